namespace Illusions.Geometry;

/// <summary>
/// The numbers of the eighteen geometric plates: positions, lengths and angles in plate pixels
/// (each plate is 840 x 840, origin top-left, y down, angles in degrees clockwise). The art tool
/// draws the plates and their constructions from these, and the measure mode lays its adjustable
/// element and the truth on them, so what the user adjusts sits exactly on the picture.
/// Nothing here draws; there is no graphics library behind it.
/// </summary>
public static class PlateGeometry
{
    public const float Size = 840;
    /// <summary>Where the line under the drawing sits (the question, the caption, the measure hint).</summary>
    public const float QuestionY = 804;

    public static class MullerLyer
    {
        public const float X0 = 250, X1 = 590, YTop = 320, YBot = 560, Fin = 82, Angle = 36, Width = 6;
        /// <summary>A fin at the end of a shaft: "tails" (pointing away) make a shaft look longer.</summary>
        public const float TailAngle = 180 - Angle;
    }

    public static class Ponzo
    {
        public const float VpX = 420, VpY = 40;
        public const float Bottom = 752, HalfBase = 330, BarLength = 170, YUp = 262, YDown = 620, BarWidth = 13;
    }

    public static class Ebbinghaus
    {
        public const float AX = 228, AY = 432, BX = 612, BY = 432;
        public const float R = 42, Big = 56, Small = 15, GapBig = 14, GapSmall = 12;
    }

    public static class Zollner
    {
        public const float BoxLeft = 112, BoxTop = 118, BoxRight = 728, BoxBottom = 734;
        public const float CentreX = 420, CentreY = 428;
        public const int Lines = 6;
        public const float Spacing = 104, HatchStep = 40, HatchLength = 52, LineWidth = 5;
        /// <summary>The long lines run up and to the right.</summary>
        public const float LineAngle = -45;
        /// <summary>The line the measure mode turns (counted from the upper left).</summary>
        public const int Adjusted = 2;

        public static float Offset(int i) => (i - (Lines - 1) / 2f) * Spacing;

        /// <summary>Centre of long line i (its ends are where it leaves the box).</summary>
        public static (float x, float y) Centre(int i)
        {
            const float n = 0.70710678f;
            return (CentreX + n * Offset(i), CentreY + n * Offset(i));
        }

        /// <summary>The ends of long line i, where it leaves the box.</summary>
        public static (float x0, float y0, float x1, float y1) Ends(int i)
        {
            var (cx, cy) = Centre(i);
            const float d = 0.70710678f; // direction (d, -d): up and to the right
            // Liang-Barsky on the line cx + d t, cy - d t against the box
            float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
            void Clip(float den, float num)
            {
                float t = num / den;
                if (den < 0) t0 = MathF.Max(t0, t); else t1 = MathF.Min(t1, t);
            }
            Clip(-d, cx - BoxLeft); Clip(d, BoxRight - cx);
            Clip(d, cy - BoxTop); Clip(-d, BoxBottom - cy);
            return (cx + d * t0, cy - d * t0, cx + d * t1, cy - d * t1);
        }
    }

    public static class Poggendorff
    {
        public const float BarLeft = 340, BarRight = 490, BarTop = 126, BarBottom = 736;
        /// <summary>Rise per pixel to the right.</summary>
        public const float Slope = 1.12f;
        public const float X0 = 150, Y0 = 712, XEnd = 640, Drop = 36, Width = 6;

        public static float YAt(float x) => Y0 - (x - X0) * Slope;
    }

    public static class Hering
    {
        public const float YA = 312, YB = 548, XL = 70, XR = 770, Mid = 430, Width = 7;
        public const int Rays = 40;
    }

    public static class Wundt
    {
        public const float YA = 334, YB = 526, XL = 70, XR = 770, Mid = 430, Out = 60, Width = 7;
        public const int Rays = 36;
    }

    public static class Orbison
    {
        public const float CentreX = 420, Mid = 430, Half = 150, Radius = 330, Width = 7;
    }

    public static class Delboeuf
    {
        public const float AX = 236, AY = 432, BX = 604, BY = 432;
        public const float R = 52, Near = 68, Far = 142;
        public const int Sides = 40;
    }

    public static class Jastrow
    {
        public const float R1 = 360, R2 = 480, Span = 28;
        public const float CentreX = 420, YUpper = 292, YLower = 470, YBelow = 648;
    }

    public static class Sander
    {
        // Bottom edge from (X0, YB) over width W; the top edge is shifted right by S = W / 2, which
        // keeps the two diagonals equal wherever the divider stands.
        public const float X0 = 100, YB = 598, YT = 262, W = 420, S = W / 2, ARest = 0.72f * W, AOther = W - ARest;
        public const float EdgeWidth = 5, DiagonalWidth = 7;

        /// <summary>Length of each diagonal with the divider at rest.</summary>
        public static float DiagonalLength => MathF.Sqrt((ARest - S) * (ARest - S) + (YB - YT) * (YB - YT));
    }

    public static class VerticalHorizontal
    {
        public const float Length = 400, Base = 652, X0 = 220, Thick = 12;
        /// <summary>At rest the upright stands on the middle of the base.</summary>
        public const float UprightX = 420;
        /// <summary>The upright's foot covers the base's thickness: it stands on the base's lower edge.</summary>
        public static float Foot => Base + Thick / 2;
        /// <summary>The base's upper edge, where the upright's visible length starts.</summary>
        public static float Top => Base - Thick / 2;
    }

    public static class TwoTables
    {
        public const float AX = 252, AY = 392, BX = 604, BY = 420;
        /// <summary>Long side (U) and short side (V) of top A; top B is the same turned a quarter turn.</summary>
        public const float UX = 118, UY = -252, VX = 120, VY = 40;
        public const float Thick = 16, Leg = 118, LegWidth = 12;
        /// <summary>Legs stand this share of the way from a corner towards the top's centre.</summary>
        public const float LegInset = 0.08f;

        /// <summary>A quarter turn on screen.</summary>
        public static (float x, float y) Turn(float x, float y) => (y, -x);
        public static float LongSide => MathF.Sqrt(UX * UX + UY * UY);
    }

    public static class Helmholtz
    {
        public const float AX = 236, AY = 430, BX = 604, BY = 430, Side = 250;
        public const int Stripes = 11;
        public static float StripeWidth => Side / (2 * Stripes - 1);
    }

    public static class Ehrenstein
    {
        public const float CentreX = 420, Mid = 430, Half = 140, R0 = 14, Wide = 26, Close = 18, Width = 7;
        public const int Rings = 11;
    }

    public static class Baldwin
    {
        public const float X0 = 270, X1 = 570, YTop = 320, YBot = 556, Small = 46, Big = 150, Width = 5;
    }

    public static class OppelKundt
    {
        public const float XA = 130, XB = 420, XC = 710, Row1 = 300, Row2 = 560, Tall = 96, Tick = 56, TallWidth = 6;
        public const int Inner = 13;
    }

    public static class Corridor
    {
        public const float VpX = 420, VpY = 352;
        public const float NearLeft = 40, NearTop = 104, NearRight = 800, NearBottom = 752;
        public const float BackZ = 6.2f, FigW = 100, FigH = 210;
        public const float NearZ = 1.2f, FarZ = 3.0f, LaneA = -0.5f, LaneB = 0.32f;

        /// <summary>A point on the floor: lane -1..1 across, depth z (1 = the near edge of the picture).</summary>
        public static (float x, float y) At(float lane, float z)
        {
            float half = (NearRight - VpX) / z;
            return (VpX + lane * half, VpY + (NearBottom - VpY) / z);
        }
    }
}
