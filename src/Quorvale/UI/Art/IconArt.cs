/*
 * Paints a sprite chosen by name, as layers of shapes on the given IconPainter. The shapes are
 * signed distance functions, negative inside, built from primitives and combined by Union,
 * Subtract, Grow and Rotate. Coordinates are centred on zero with y pointing up, and the drawings
 * stay within about 1 of the centre. Layers are painted back to front, so the order of the calls
 * decides what covers what. Glyph, Badge and Highlight carry the looks that several icons share,
 * while larger icons have a method of their own.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI.Atlas;
using static Quorvale.Engine.UI.Atlas.Shapes;

namespace Quorvale.UI.Art;

/// <summary>
/// The drawings behind <see cref="UiSprites"/>: bold dark rims, top-to-bottom gradients and a soft
/// highlight, in the style of a casual mobile game. Sliced and tintable sprites are greyscale.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// The usual outline width, in the same units as the shape coordinates; a shape drawn out to
    /// the edge must leave this much room for it.
    /// </summary>
    private const float RIM = 0.085f;
    private static readonly Color INK = Color.FromHex("#263238");
    private static readonly Paint WHITE_FACE = Paint.Gradient("#FFFFFF", "#DDE3E8");

    /// <summary>
    /// The name must match a case exactly, including its letter case; anything else throws. A new
    /// sprite therefore needs a case here.
    /// </summary>
    public static void Draw(string name, IconPainter p)
    {
        switch (name)
        {
            case "coin":
                Coin(p);
                break;
            case "magnet":
                Magnet(p);
                break;
            case "freeze":
                Freeze(p);
                break;
            case "lock":
                Lock(p);
                break;
            case "heart":
                p.FillOutlined(Heart(new Vector2(0f, 0.04f), 1.45f), Paint.Gradient("#FF7A8A", "#E0102F"),
                    Color.FromHex("#6E0A18"), RIM);
                Highlight(p, Ellipse(new Vector2(-0.42f, 0.42f), new Vector2(0.2f, 0.13f)));
                break;
            case "gear":
                Gear(p);
                break;
            // The cross takes the badge's own rim colour, so both outlines look like one ink. The
            // same colour is written twice and has to be changed in both places.
            case "close":
                Badge(p, "#FF7272", "#D32F2F", "#6B0E0E");
                Glyph(p, Union(Segment(new(-0.36f, -0.36f), new(0.36f, 0.36f), 0.13f),
                    Segment(new(-0.36f, 0.36f), new(0.36f, -0.36f), 0.13f)), Color.FromHex("#6B0E0E"));
                break;
            case "plus":
                Badge(p, "#8EE36A", "#3A9E2F", "#1B4D13");
                Glyph(p, Union(Segment(new(-0.42f, 0f), new(0.42f, 0f), 0.14f),
                    Segment(new(0f, -0.42f), new(0f, 0.42f), 0.14f)), Color.FromHex("#1B4D13"));
                break;
            // Growing the triangle by 0.12 rounds its corners as well as enlarging it.
            case "play":
                Glyph(p, Grow(Polygon(new(-0.42f, 0.62f), new(-0.42f, -0.62f), new(0.62f, 0f)), 0.12f), INK);
                break;
            case "pause":
                Glyph(p, Union(Box(new(-0.3f, 0f), new(0.17f, 0.68f), 0.1f), Box(new(0.3f, 0f), new(0.17f, 0.68f), 0.1f)), INK);
                break;
            // Angles are in degrees, counter-clockwise from the right. From 110 to 420 is a sweep
            // of 310, and 420 is the same direction as 60, so the gap lies between 60 and 110, at
            // the top.
            case "restart":
                // A clockwise arrow: the ring runs from the head round the bottom to just short of it.
                Glyph(p, Union(Arc(Vector2.Zero, 0.56f, 0.13f, 110f, 420f),
                    Grow(Polygon(new(-0.36f, 0.8f), new(0.1f, 0.62f), new(-0.15f, 0.24f)), 0.04f)), INK);
                break;
            case "check":
                p.FillOutlined(Union(Segment(new(-0.58f, 0.02f), new(-0.16f, -0.42f), 0.17f),
                        Segment(new(-0.16f, -0.42f), new(0.62f, 0.5f), 0.17f)),
                    Paint.Gradient("#9BEB74", "#35A02A"), Color.FromHex("#174A12"), RIM);
                break;
            case "clock":
                Clock(p);
                break;
            case "finger":
                Finger(p);
                break;
            case "star":
                p.FillOutlined(Grow(Star(new Vector2(0f, -0.04f), 0.82f, 0.38f, 5), 0.06f),
                    Paint.Gradient("#FFF38A", "#FFA800"), Color.FromHex("#8A4B00"), RIM);
                Highlight(p, Ellipse(new Vector2(-0.12f, 0.3f), new Vector2(0.09f, 0.14f)));
                break;
            // Both waves are arcs around the same point, from 45 degrees below the horizontal to
            // 45 above it, so they open to the right, away from the speaker.
            case "sound":
                Glyph(p, Union(Speaker(), Arc(new(0.02f, 0f), 0.42f, 0.08f, -45f, 45f),
                    Arc(new(0.02f, 0f), 0.68f, 0.08f, -45f, 45f)), INK);
                break;
            case "music":
                Glyph(p, Union(Ellipse(new(-0.42f, -0.5f), new(0.24f, 0.18f)), Ellipse(new(0.44f, -0.36f), new(0.24f, 0.18f)),
                    Segment(new(-0.22f, -0.5f), new(-0.22f, 0.58f), 0.07f), Segment(new(0.64f, -0.36f), new(0.64f, 0.72f), 0.07f),
                    Grow(Polygon(new(-0.22f, 0.44f), new(0.64f, 0.6f), new(0.64f, 0.78f), new(-0.22f, 0.62f)), 0.04f)), INK);
                break;
            case "vibration":
                Vibration(p);
                break;
            case "bell":
                Bell(p);
                break;
            // Opacity falls from 1 at the centre to 0 at distance 1 and stays 0 in the corners.
            // The smoothstep curve is flat at both ends, which avoids a visible edge: at distance
            // 0.25, t is 0.75 and the result about 0.84; at 0.5 it is 0.5.
            case "glow":
                p.FillSoft(q =>
                {
                    var t = Math.Clamp(1f - q.Length(), 0f, 1f);
                    return t * t * (3f - 2f * t);
                }, Color.White);
                break;
            // The radius gives up half a RIM, the width of this thinner outline, so circle and
            // outline together reach 0.94.
            case "circle":
                p.FillOutlined(Circle(Vector2.Zero, 0.94f - RIM * 0.5f), Paint.Gradient("#FFFFFF", "#E4E4E4"),
                    Color.FromHex("#8C8C8C"), RIM * 0.5f);
                break;
            case "panel":
                Panel(p);
                break;
            case "button":
                Button(p);
                break;
            // The corner radius equals the half size of 0.94, so the corners meet and the ends are
            // fully round.
            case "pill":
                p.FillOutlined(Box(Vector2.Zero, new Vector2(1f - 0.06f), 0.94f),
                    Paint.Gradient("#FFFFFF", "#E6E6E6"), Color.FromHex("#6F6F6F"), 0.06f);
                break;
            default:
                throw new ArgumentException($"no art for sprite '{name}'", nameof(name));
        }
    }

    private static void Badge(IconPainter p, string top, string bottom, string rim)
    {
        p.FillOutlined(Circle(Vector2.Zero, 0.86f), Paint.Gradient(top, bottom), Color.FromHex(rim), RIM);
        // Shades the bottom edge. The cut-out circle is raised by 0.08, so its lowest point is
        // 0.08 - 0.84 = -0.76 against -0.86 for the badge, leaving a crescent 0.1 thick; at the
        // top it reaches 0.92 and leaves nothing.
        p.Fill(Subtract(Circle(Vector2.Zero, 0.86f), Circle(new Vector2(0f, 0.08f), 0.84f)),
            Paint.Solid(Color.Black.WithAlpha(0.18f)));
        Highlight(p, Ellipse(new Vector2(-0.3f, 0.5f), new Vector2(0.26f, 0.12f)));
    }

    /// <summary>A white symbol with a dark rim and a slight drop shadow, readable on any button colour.</summary>
    private static void Glyph(IconPainter p, Sdf shape, Color rim)
    {
        // The shadow is grown by RIM to match the outlined size, then lowered by 0.06. Painted
        // first, it shows only where it sticks out from under the symbol.
        p.Fill(Grow(Translate(shape, new Vector2(0f, -0.06f)), RIM), Paint.Solid(rim.WithAlpha(0.45f)));
        p.FillOutlined(shape, WHITE_FACE, rim, RIM);
    }

    /// <summary>
    /// Translucent white, so it has to be painted after the surface it brightens; an opaque fill
    /// that follows would hide it.
    /// </summary>
    private static void Highlight(IconPainter p, Sdf shape) =>
        p.Fill(shape, Paint.Solid(Color.White.WithAlpha(0.65f)));

    /// <summary>
    /// Moves a shape by sampling it at the opposite offset: with by = (0, -0.06), the point (0,
    /// -0.06) is tested as (0, 0), so the shape appears lower.
    /// </summary>
    private static Sdf Translate(Sdf shape, Vector2 by) => q => shape(q - by);

    private static void Coin(IconPainter p)
    {
        var rim = Color.FromHex("#7A3F00");
        p.FillOutlined(Circle(Vector2.Zero, 0.86f), Paint.Gradient("#FFE66B", "#F29A00"), rim, RIM);
        p.Fill(Ring(Vector2.Zero, 0.64f, 0.05f), Paint.Solid(Color.FromHex("#D27C00")));
        p.Fill(Grow(Star(new Vector2(0f, -0.03f), 0.42f, 0.19f, 5), 0.03f), Paint.Gradient("#FFF6B8", "#FFC21A"));
        // Removing a copy lowered by 0.04 leaves a thin strip along the star's upper edges, which
        // makes it look pressed into the coin. All three stars must keep the same measures, or the
        // strip no longer follows the edge.
        p.Fill(Subtract(Grow(Star(new Vector2(0f, -0.03f), 0.42f, 0.19f, 5), 0.03f),
                Translate(Grow(Star(new Vector2(0f, -0.03f), 0.42f, 0.19f, 5), 0.03f), new Vector2(0f, -0.04f))),
            Paint.Solid(Color.FromHex("#C06A00").WithAlpha(0.8f)));
        Highlight(p, Arc(Vector2.Zero, 0.74f, 0.045f, 110f, 160f));
    }

    private static void Magnet(IconPainter p)
    {
        var rim = Color.FromHex("#4A0B0B");
        // The legs continue the half ring: they share its 0.48 offset and 0.19 half width, and
        // their tops lie at -0.24 + 0.36 = 0.12, the height of its centre.
        Sdf body = Union(Arc(new Vector2(0f, 0.12f), 0.48f, 0.19f, 0f, 180f),
            Box(new Vector2(-0.48f, -0.24f), new Vector2(0.19f, 0.36f)),
            Box(new Vector2(0.48f, -0.24f), new Vector2(0.19f, 0.36f)));
        // Each part of the magnet is laid out upright and turned by the same -20 degrees; a
        // different angle on one of them would pull it away from the rest.
        body = Rotate(body, -20f);
        var tips = Rotate(Union(Box(new Vector2(-0.48f, -0.48f), new Vector2(0.19f, 0.16f)),
            Box(new Vector2(0.48f, -0.48f), new Vector2(0.19f, 0.16f))), -20f);
        p.FillOutlined(body, Paint.Gradient("#FF6B6B", "#C21F1F"), rim, RIM);
        p.Fill(tips, Paint.Gradient("#FFFFFF", "#AEBBC4", 0f, -0.8f));
        // Dark bands at -0.32, the upper edge of the tips (-0.48 + 0.16), separate the pale metal
        // from the red.
        p.Fill(Rotate(Union(Box(new Vector2(-0.48f, -0.32f), new Vector2(0.19f, 0.025f)),
            Box(new Vector2(0.48f, -0.32f), new Vector2(0.19f, 0.025f))), -20f), Paint.Solid(rim));
        Highlight(p, Rotate(Arc(new Vector2(0f, 0.12f), 0.5f, 0.05f, 100f, 160f), -20f));
    }

    private static void Freeze(IconPainter p)
    {
        var arms = new List<Sdf>();
        for (var i = 0; i < 6; i++)
        {
            // Arms stand 60 degrees apart, and the added quarter turn points the first one
            // straight up: 90, 150, 210 and so on.
            var angle = i * MathF.PI / 3f + MathF.PI / 2f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            arms.Add(Segment(Vector2.Zero, direction * 0.78f, 0.09f));
            // Two side branches leave each arm at 0.46 of its 0.78 length, turned 45 degrees to
            // either side.
            var fork = direction * 0.46f;
            foreach (var side in new[] { -1f, 1f })
            {
                var branch = angle + side * MathF.PI / 4f;
                arms.Add(Segment(fork, fork + 0.26f * new Vector2(MathF.Cos(branch), MathF.Sin(branch)), 0.07f));
            }
        }
        arms.Add(Star(Vector2.Zero, 0.26f, 0.2f, 6));
        // Joining the pieces before painting gives the snowflake one outer rim, with no rims where
        // the arms cross.
        p.FillOutlined(Union([.. arms]), Paint.Gradient("#F2FCFF", "#5CC8F5"), Color.FromHex("#0B4C7A"), RIM);
    }

    private static void Lock(IconPainter p)
    {
        var rim = Color.FromHex("#3A2A12");
        var shackle = Union(Arc(new Vector2(0f, 0.18f), 0.36f, 0.1f, 0f, 180f),
            Segment(new Vector2(-0.36f, 0.18f), new Vector2(-0.36f, -0.1f), 0.1f),
            Segment(new Vector2(0.36f, 0.18f), new Vector2(0.36f, -0.1f), 0.1f));
        // Painted before the body, which then hides the lower ends: the shackle reaches down to
        // -0.1 while the body starts at 0.1.
        p.FillOutlined(shackle, Paint.Gradient("#F4F7F9", "#8FA3AF"), rim, RIM);
        var body = Box(new Vector2(0f, -0.36f), new Vector2(0.62f, 0.46f), 0.14f);
        // The gradient's limits are the body's own top and bottom, -0.36 + 0.46 = 0.1 and -0.36 -
        // 0.46 = -0.82, so they should move with the box.
        p.FillOutlined(body, Paint.Gradient("#FFE27A", "#E59A00", 0.1f, -0.82f), rim, RIM);
        p.Fill(Union(Circle(new Vector2(0f, -0.28f), 0.12f), Box(new Vector2(0f, -0.48f), new Vector2(0.05f, 0.16f), 0.04f)),
            Paint.Solid(rim));
        Highlight(p, Box(new Vector2(-0.3f, -0.06f), new Vector2(0.2f, 0.05f), 0.05f));
    }

    private static void Gear(IconPainter p)
    {
        var teeth = new List<Sdf> { Circle(Vector2.Zero, 0.6f) };
        // Eight teeth, 45 degrees apart. Each starts at 0.66 - 0.2 = 0.46, well inside the 0.6
        // disc, so no gap opens at its root.
        for (var i = 0; i < 8; i++)
            teeth.Add(Rotate(Box(new Vector2(0f, 0.66f), new Vector2(0.15f, 0.2f), 0.06f), i * 45f));
        // The hole is cut after the union, so it goes through the finished wheel.
        var gear = Subtract(Union([.. teeth]), Circle(Vector2.Zero, 0.24f));
        p.FillOutlined(gear, Paint.Gradient("#F1F5F8", "#8C9EAA"), INK, RIM);
        p.Fill(Ring(Vector2.Zero, 0.4f, 0.04f), Paint.Solid(Color.FromHex("#7D8E99")));
    }

    private static void Clock(IconPainter p)
    {
        p.FillOutlined(Circle(Vector2.Zero, 0.84f), Paint.Gradient("#5FB8FF", "#1B6FD1"), INK, RIM);
        p.Fill(Circle(Vector2.Zero, 0.66f), Paint.Gradient("#FFFFFF", "#E3EEF7"));
        for (var i = 0; i < 4; i++)
            p.Fill(Rotate(Circle(new Vector2(0f, 0.52f), 0.05f), i * 90f), Paint.Solid(INK));
        // The long hand points straight up and the short one right and slightly down, a little
        // before four o'clock.
        p.Fill(Union(Segment(Vector2.Zero, new Vector2(0f, 0.44f), 0.06f), Segment(Vector2.Zero, new Vector2(0.3f, -0.12f), 0.06f),
            Circle(Vector2.Zero, 0.09f)), Paint.Solid(INK));
        Highlight(p, Arc(Vector2.Zero, 0.75f, 0.035f, 110f, 160f));
    }

    private static void Finger(IconPainter p)
    {
        // One raised finger, the palm, three folded fingers and the thumb, joined so that a single
        // rim surrounds the whole hand.
        var hand = Union(
            Segment(new Vector2(-0.08f, -0.1f), new Vector2(-0.08f, 0.72f), 0.17f),
            Box(new Vector2(0.1f, -0.46f), new Vector2(0.4f, 0.38f), 0.22f),
            Segment(new Vector2(0.12f, -0.12f), new Vector2(0.12f, 0.04f), 0.14f),
            Segment(new Vector2(0.33f, -0.16f), new Vector2(0.33f, -0.02f), 0.13f),
            Segment(new Vector2(0.5f, -0.22f), new Vector2(0.5f, -0.1f), 0.11f),
            Segment(new Vector2(-0.32f, -0.3f), new Vector2(-0.56f, -0.02f), 0.13f));
        var rim = Color.FromHex("#5A3316");
        p.FillOutlined(hand, Paint.Gradient("#FFE7D1", "#F2AE80"), rim, RIM);
        p.Fill(Segment(new Vector2(-0.08f, 0.62f), new Vector2(-0.08f, 0.66f), 0.08f), Paint.Solid(Color.White.WithAlpha(0.7f)));
        // The joined shape has no rims inside it, so these thin lines mark where the folded
        // fingers part.
        p.Fill(Union(Segment(new Vector2(0.12f, -0.02f), new Vector2(0.12f, 0.02f), 0.015f),
            Segment(new Vector2(0.22f, -0.2f), new Vector2(0.22f, -0.02f), 0.015f),
            Segment(new Vector2(0.42f, -0.24f), new Vector2(0.42f, -0.1f), 0.015f)), Paint.Solid(rim.WithAlpha(0.6f)));
    }

    private static void Bell(IconPainter p)
    {
        var rim = Color.FromHex("#7A3F00");
        // The clapper and the top knob come first, so that the body covers their inner ends and
        // they seem to come out from behind it.
        p.FillOutlined(Circle(new Vector2(0f, -0.66f), 0.15f), Paint.Gradient("#FFE66B", "#E08A00"), rim, RIM);
        p.FillOutlined(Circle(new Vector2(0f, 0.66f), 0.12f), Paint.Gradient("#FFE66B", "#E08A00"), rim, RIM);
        // The dome and the flared skirt meet at height 0.16, where both are 0.44 wide on each
        // side, so the outline runs on without a step.
        var body = Union(Circle(new Vector2(0f, 0.16f), 0.44f),
            Grow(Polygon(new(-0.44f, 0.16f), new(0.44f, 0.16f), new(0.6f, -0.4f), new(-0.6f, -0.4f)), 0.04f),
            Box(new Vector2(0f, -0.44f), new Vector2(0.74f, 0.1f), 0.1f));
        p.FillOutlined(body, Paint.Gradient("#FFE66B", "#F29A00"), rim, RIM);
        p.Fill(Box(new Vector2(0f, -0.44f), new Vector2(0.62f, 0.025f), 0.025f), Paint.Solid(Color.FromHex("#C06A00").WithAlpha(0.7f)));
        Highlight(p, Ellipse(new Vector2(-0.2f, 0.3f), new Vector2(0.09f, 0.2f)));
    }

    /// <summary>
    /// Returned as a shape rather than painted, so that the sound icon can join it with its waves
    /// and paint them together. The box and the cone overlap between -0.42 and -0.34, which makes
    /// them one piece.
    /// </summary>
    private static Sdf Speaker() => Union(Box(new Vector2(-0.5f, 0f), new Vector2(0.16f, 0.22f), 0.05f),
        Grow(Polygon(new(-0.42f, 0.2f), new(-0.06f, 0.5f), new(-0.06f, -0.5f), new(-0.42f, -0.2f)), 0.05f));

    private static void Vibration(IconPainter p)
    {
        var waves = new List<Sdf>();
        // Mirrors one zigzag to both sides of the phone: three strokes between 0.56 and 0.78 from
        // the centre, each dropping by 0.2.
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side * 0.56f;
            var x1 = side * 0.78f;
            waves.Add(Segment(new Vector2(x0, 0.34f), new Vector2(x1, 0.14f), 0.055f));
            waves.Add(Segment(new Vector2(x1, 0.14f), new Vector2(x0, -0.06f), 0.055f));
            waves.Add(Segment(new Vector2(x0, -0.06f), new Vector2(x1, -0.26f), 0.055f));
        }
        Glyph(p, Union(Box(Vector2.Zero, new Vector2(0.32f, 0.64f), 0.12f), Union([.. waves])), INK);
        // The screen and the button dot go on after the glyph, whose white face would otherwise
        // cover them.
        p.Fill(Box(new Vector2(0f, 0.04f), new Vector2(0.2f, 0.44f), 0.04f), Paint.Gradient("#8FD3FF", "#3D8FE0"));
        p.Fill(Circle(new Vector2(0f, -0.53f), 0.05f), Paint.Solid(INK));
    }

    private static void Panel(IconPainter p)
    {
        const float outline = 0.07f;
        // Leaves room for the outline: 0.93 plus 0.07 reaches the edge at 1.
        var half = new Vector2(1f - outline);
        p.FillOutlined(Box(Vector2.Zero, half, 0.4f), Paint.Gradient("#FFFFFF", "#EDEDED"), Color.FromHex("#5C5C5C"), outline);
        // An inner bevel line keeps the rim bold when the panel is tinted a light colour.
        p.Fill(Ring2(Box(Vector2.Zero, half - new Vector2(0.1f), 0.3f), 0.025f), Paint.Solid(Color.FromHex("#C8C8C8")));
    }

    private static void Button(IconPainter p)
    {
        const float outline = 0.07f;
        var half = new Vector2(1f - outline);
        p.FillOutlined(Box(Vector2.Zero, half, 0.46f), Paint.Solid(Color.FromHex("#A6A6A6")), Color.FromHex("#4A4A4A"), outline);
        // The face is 0.11 shorter in half height and raised by the same 0.11, so its top stays
        // level with the base at 0.93 while its bottom ends at -0.71. The 0.22 of darker base left
        // below reads as the button's thickness. Both numbers must change together.
        var faceHalf = new Vector2(half.X, half.Y - 0.11f);
        p.Fill(Box(new Vector2(0f, 0.11f), faceHalf, 0.44f), Paint.Gradient("#FFFFFF", "#E2E2E2", 1f, -0.8f));
        p.Fill(Box(new Vector2(0f, 0.62f), new Vector2(half.X - 0.32f, 0.07f), 0.07f), Paint.Solid(Color.White.WithAlpha(0.7f)));
    }

    /// <summary>
    /// Turns a shape into a band along its edge, since the distance there is zero: with a half
    /// thickness of 0.025, a point 0.02 from the edge gives -0.005 and is inside, on either side of
    /// it.
    /// </summary>
    private static Sdf Ring2(Sdf shape, float halfThickness) => q => MathF.Abs(shape(q)) - halfThickness;
}
