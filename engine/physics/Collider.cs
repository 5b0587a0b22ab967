namespace Engine;

/// <summary>A shape that bodies run into, or a trigger that reports what overlaps it.</summary>
public abstract class Collider : Component;
