namespace Tamber;

/// <summary>A full-screen panel that only blocks what lies below it.</summary>
public sealed class MaskPanel : AbstractPanel;
