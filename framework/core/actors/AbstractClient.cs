namespace Tamber;

/// <summary>Base of a component that plays the client's role.</summary>
public abstract class AbstractClient : Component;

/// <summary>Base of a component that plays the server's role.</summary>
public abstract class AbstractServer : Component;
