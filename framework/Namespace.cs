/*
 * Declares one empty static class in the framework's namespace, without members.
 */
namespace Tamber;

public static class FrameworkAssembly;
