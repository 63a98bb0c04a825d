namespace CoreBurst.Engine.UI;

/// <summary>
/// Marks components that take pointer events. An event goes to the first object, from the one hit
/// upwards through its parents, that has an enabled component taking it; every such component on
/// that object receives it.
/// </summary>
public interface IEventSystemHandler;
