namespace Tamber;

/// <summary>Marks a part that a module manager can find by its class name.</summary>
public interface IModule;

/// <summary>A module that is a plain object.</summary>
public abstract class AbstractModule : AbstractCom, IModule;

/// <summary>A module that is an engine component.</summary>
public abstract class AbstractMonoModule : AbstractMonoCom, IModule;
