namespace CoreBurst.Game.Tests.UI.Economy;

/// <summary>A random source that answers the given values in turn, then repeats the last.</summary>
internal sealed class ScriptedRandom(params double[] values) : Random
{
    private int next;

    public override double NextDouble() => values[Math.Min(next++, values.Length - 1)];
}
