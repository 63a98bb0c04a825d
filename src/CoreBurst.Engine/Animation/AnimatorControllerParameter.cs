namespace CoreBurst.Engine.Animation;

/// <summary>A named parameter of a controller and the value each animator starts with.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorParameterType Type, double DefaultValue);
