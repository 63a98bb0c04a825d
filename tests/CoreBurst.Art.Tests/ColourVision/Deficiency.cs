namespace CoreBurst.Art.Tests.ColourVision;

/// <summary>
/// Full-severity dichromacy as the physiological model of Machado, Oliveira and Fernandes (2009) gives it:
/// a 3×3 matrix on linear-light RGB.
/// </summary>
internal sealed record Deficiency(string Name, double[,] Matrix)
{
    public static readonly Deficiency Protanopia = new("protanopia", new[,]
    {
        { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 },
    });

    public static readonly Deficiency Deuteranopia = new("deuteranopia", new[,]
    {
        { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 },
    });

    public static readonly Deficiency Tritanopia = new("tritanopia", new[,]
    {
        { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 },
    });

    public static readonly Deficiency None = new("normal vision", new[,] { { 1.0, 0, 0 }, { 0, 1.0, 0 }, { 0, 0, 1.0 } });

    public static Deficiency Named(string name) =>
        new[] { Protanopia, Deuteranopia, Tritanopia, None }.Single(d => d.Name == name);

    /// <summary>How a colour given as sRGB bytes looks under this deficiency, in CIELAB.</summary>
    public ColourDifference.Lab Seen(byte r, byte g, byte b)
    {
        double lr = ColourDifference.Linear(r), lg = ColourDifference.Linear(g), lb = ColourDifference.Linear(b);
        double Row(int i) => Math.Clamp(Matrix[i, 0] * lr + Matrix[i, 1] * lg + Matrix[i, 2] * lb, 0, 1);
        return ColourDifference.LabOfLinear(Row(0), Row(1), Row(2));
    }

    public override string ToString() => Name;
}
