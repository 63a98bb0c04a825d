/*
 * Turns sRGB bytes into CIELAB and measures how different two such colours look. A caller takes
 * the channels through Linear first, because LabOfLinear expects linear light, and then hands two
 * Lab values to Ciede2000. Nothing here keeps state, and hue angles stay in degrees until Radians
 * converts them for a sine or cosine.
 */
namespace CoreBurst.Art.Tests.ColourVision;

/// <summary>sRGB to CIELAB (D65) and the CIEDE2000 colour difference between two CIELAB colours.</summary>
internal static class ColourDifference
{
    public readonly record struct Lab(double L, double A, double B);

    public static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>CIELAB of a linear-light RGB colour.</summary>
    public static Lab LabOfLinear(double r, double g, double b)
    {
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The straight line meets the cube root at the threshold, where both give 24/116. Black
        // takes the line, gets 16/116 and so ends at L = 0.
        double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        double fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    public static double Ciede2000(Lab first, Lab second)
    {
        double c1 = Math.Sqrt(first.A * first.A + first.B * first.B);
        double c2 = Math.Sqrt(second.A * second.A + second.B * second.B);
        double cMean7 = Math.Pow((c1 + c2) / 2.0, 7);
        // Runs from 0.5 for greys down towards 0 for strong colours; the 25^7 term keeps the
        // divisor above zero when both colours are grey.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * first.A, a2 = (1 + g) * second.A;
        double c1p = Math.Sqrt(a1 * a1 + first.B * first.B), c2p = Math.Sqrt(a2 * a2 + second.B * second.B);
        double h1 = Hue(first.B, a1), h2 = Hue(second.B, a2);

        double dL = second.L - first.L, dC = c2p - c1p;
        // Takes the short way round the circle: hues 350 and 10 differ by -340, which becomes 20.
        // A grey has no hue, so it adds no hue difference.
        double dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));

        double lMean = (first.L + second.L) / 2, cMeanP = (c1p + c2p) / 2;
        // A grey's hue is 0, so the sum is simply the other colour's hue. Hues 350 and 10 average
        // to 0 here, not to 180.
        double hMean = c1p * c2p == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
                   + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cMeanP7 = Math.Pow(cMeanP, 7);
        double rC = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        double sL = 1 + 0.015 * (lMean - 50) * (lMean - 50) / Math.Sqrt(20 + (lMean - 50) * (lMean - 50));
        double sC = 1 + 0.045 * cMeanP, sH = 1 + 0.015 * cMeanP * t;
        double rT = -Math.Sin(Radians(2 * dTheta)) * rC;
        double l = dL / sL, c = dC / sC, h = dH / sH;
        return Math.Sqrt(l * l + c * c + h * h + rT * c * h);
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        // Atan2 gives -180 to 180, but the mean hue needs 0 to 360, so -90 becomes 270.
        var degrees = Math.Atan2(b, a) * 180 / Math.PI;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
