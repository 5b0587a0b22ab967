namespace Ostrel.Game;

/// <summary>Shows a new player how to move. All that it does is in its template.</summary>
public sealed class GuideJoystickPanel : AbstractPanel;
