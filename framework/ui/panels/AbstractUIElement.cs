namespace Tamber;

/// <summary>Marks a component that presents something.</summary>
public interface IView;

/// <summary>The base of every script that belongs to a screen.</summary>
public abstract class AbstractUIElement : Component, IView;
