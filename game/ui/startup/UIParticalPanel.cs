namespace Ostrel.Game;

/// <summary>A panel that only carries particles. It has no id.</summary>
public sealed class UIParticalPanel : AbstractPanel;
