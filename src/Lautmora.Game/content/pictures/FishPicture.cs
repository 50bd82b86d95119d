/*
 * Builds a fish portrait by evaluating a body outline from a FishLook and hanging each part on it.
 * Top and Bottom scale Girth by the depth above or below the midline, and the fins, tail, markings
 * and head take their positions from these curves, so a change to Girth moves them too. The static
 * Paint wires a species' look and colours into an instance, whose own Paint makes the picture and
 * painter and then calls the part methods from back to front. Those methods share the painter
 * field and rely on its transform, so they work only from within Paint.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Pictures;

/// <summary>
/// Paints a species side on, head to the right, from its <see cref="FishLook"/> and its three
/// colours. Drawn in fish lengths: x runs from the tail tip (0) to the snout (1), y down from the
/// midline. Every part gets a dark rim so the silhouette still reads at icon size.
/// </summary>
public sealed class FishPicture
{
    public const int Size = 128;

    /// <summary>Where the tail meets the body, in lengths from the tail tip.</summary>
    public const float TailRoot = 0.2f;

    /// <summary>
    /// In fish lengths like the rest of the drawing: at the scale Paint sets, 0.02 comes to about
    /// 2.3 pixels. Small parts use a fraction of it so the rim does not swallow them.
    /// </summary>
    private const float Rim = 0.02f;

    private readonly FishLook _look;
    private readonly Color _body;
    private readonly Color _belly;
    private readonly Color _fin;
    /// <summary>
    /// Null until the instance Paint sets it, and replaced on each call, so calls on one instance
    /// must not overlap. Top, Bottom and Girth don't touch it and work on a fresh instance.
    /// </summary>
    private PicturePainter _p = null!;

    public FishPicture(FishLook look, Color body, Color belly, Color fin)
    {
        // Alpha is forced to 1 on the three colours so the parts cover what lies beneath them;
        // see-through markings ask for their own alpha through Ink.Alpha.
        _look = look;
        _body = body with { A = 1f };
        _belly = belly with { A = 1f };
        _fin = fin with { A = 1f };
    }

    public static Picture Paint(FishSpecies species) =>
        new FishPicture(FishLook.For(species), species.BodyColor, species.BellyColor, species.FinColor).Paint();

    /// <summary>Upper edge of the body at x (negative: above the midline).</summary>
    public float Top(float x) => -_look.Depth * _look.BackShare * Girth(x);

    /// <summary>Lower edge of the body at x.</summary>
    public float Bottom(float x) => _look.Depth * (1f - _look.BackShare) * Girth(x);

    /// <summary>0..1: the body's depth at x as a share of its deepest.</summary>
    public float Girth(float x)
    {
        // Position along the body alone, 0 at the tail root and 1 at the snout. The clamp lets
        // callers pass an x in the tail, which gets the tail-root depth, or one past the snout,
        // which gets zero.
        var u = Math.Clamp((x - TailRoot) / (1f - TailRoot), 0f, 1f);
        // Kept off 0 and 1 because both branches below divide by the distance from the deepest
        // point to one end.
        var m = Math.Clamp(_look.DeepestAt, 0.1f, 0.9f);
        var ped = _look.Peduncle;
        if (u <= m)
        {
            // Rear part: a parabola rising from the tail-root share to 1 at the deepest point,
            // where it levels off. With DeepestAt 0.45 and Peduncle 0.1, x = 0.38 gives u = 0.225,
            // s = 0.5 and a girth of 0.1 + 0.9 * 0.75 = 0.775.
            var s = 1f - u / m;
            return ped + (1f - ped) * (1f - s * s);
        }
        // Front part: the curve v^p + girth^p = 1, which is 1 at the deepest point, so it meets
        // the rear part without a step, and 0 at the snout. Halfway along, p = 2 gives 0.87 and p
        // = 1.5 gives 0.75, hence the more pointed head.
        var v = (u - m) / (1f - m);
        // A power of 1 would make the head a straight wedge and less would hollow it, so the power
        // is held just above 1.
        var p = MathF.Max(1.05f, _look.Snout);
        // The inner Max keeps rounding near the snout from handing Pow a negative base, which
        // would give NaN.
        return MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(v, p)), 1f / p);
    }

    public Picture Paint()
    {
        var picture = new Picture(Size, Size);
        _p = new PicturePainter(picture);
        // Moves first, then scales: 1.12 fish lengths span the picture, leaving 0.06 of a length
        // free at either end. The tail tip lands near pixel 7 and the snout near pixel 121.
        _p.Transform = Matrix3x2.CreateTranslation(0.06f, CentreY()) * Matrix3x2.CreateScale(Size / 1.12f);
        // Order matters from here on: the tail and large fins come before the body so that it
        // hides their roots, while the markings, pectoral fin and head details must come after it
        // to be seen.
        Tail();
        DorsalFins();
        AnalFin();
        Pelvic();
        Body();
        Finlets();
        Markings();
        Pectoral();
        Head();
        return picture;
    }

    /// <summary>Midline height in the square, set so the fish's fins and tail are centred.</summary>
    private float CentreY()
    {
        // How far the fish reaches above and below the midline, estimated from the body and fins
        // near mid-length or from the tail, whichever reaches further.
        var up = MathF.Max(_look.TailSpan, -Top(0.5f) + DorsalHeight());
        var down = MathF.Max(_look.TailSpan, Bottom(0.5f) + _look.SoftFinHeight * 0.8f);
        // Half the difference moves the midline towards the shorter side. For the GOLD_BAND look,
        // up is about 0.332 and down 0.292, so the midline sits at 0.58 instead of the middle,
        // 0.56.
        return 0.56f + (up - down) * 0.5f;
    }

    /// <summary>
    /// These factors mirror the fin heights in DorsalFins; change them together or the fish drifts
    /// off centre. TWIN takes the taller of its two fins, since a long soft fin can outgrow the
    /// spiny one.
    /// </summary>
    private float DorsalHeight() => _look.Dorsal switch
    {
        DorsalShape.TWIN => MathF.Max(_look.Depth * 0.4f, _look.SoftFinHeight),
        DorsalShape.SPINY => _look.Depth * 0.3f,
        _ => _look.Depth * 0.45f,
    };

    private void Part(PicturePath path, PictureBrush fill, Color rim)
    {
        // Stroke before fill, so the fill covers the part of the stroke inside the outline and the
        // rim shows around the edge without eating into the colour.
        _p.StrokePath(path, Rim, rim);
        _p.FillPath(path, fill);
    }

    private Color FinRim => Ink.Shade(Ink.Mix(_fin, _body, 0.5f), 0.45f);

    private void Tail()
    {
        // The tail starts 0.04 inside the body, which is painted over it later and hides the
        // straight closing edge.
        var root = TailRoot + 0.04f;
        var top = Top(root);
        var bottom = Bottom(root);
        var s = _look.TailSpan;
        var path = new PicturePath().MoveTo(root, top);
        // The cases trace the same route: upper root, upper lobe, rear edge, lower lobe, lower
        // root. The x at y = 0 sets the notch: 0.13 cuts deepest for LUNATE, then 0.11 and 0.06,
        // while the default bulges out to 0.
        switch (_look.Tail)
        {
            case TailShape.LUNATE:
                path.QuadTo(new Vector2(TailRoot - 0.06f, top - 0.02f), new Vector2(0.0f, -s));
                path.QuadTo(new Vector2(0.09f, -s * 0.42f), new Vector2(0.13f, 0f));
                path.QuadTo(new Vector2(0.09f, s * 0.42f), new Vector2(0.0f, s));
                path.QuadTo(new Vector2(TailRoot - 0.06f, bottom + 0.02f), new Vector2(root, bottom));
                break;
            case TailShape.FORKED:
                path.QuadTo(new Vector2(TailRoot - 0.07f, -s * 0.45f), new Vector2(0.0f, -s));
                path.QuadTo(new Vector2(0.06f, -s * 0.4f), new Vector2(0.11f, 0f));
                path.QuadTo(new Vector2(0.06f, s * 0.4f), new Vector2(0.0f, s));
                path.QuadTo(new Vector2(TailRoot - 0.07f, s * 0.45f), new Vector2(root, bottom));
                break;
            case TailShape.EMARGINATE:
                path.QuadTo(new Vector2(TailRoot - 0.06f, -s * 0.6f), new Vector2(0.02f, -s));
                path.QuadTo(new Vector2(0.035f, -s * 0.45f), new Vector2(0.06f, 0f));
                path.QuadTo(new Vector2(0.035f, s * 0.45f), new Vector2(0.02f, s));
                path.QuadTo(new Vector2(TailRoot - 0.06f, s * 0.6f), new Vector2(root, bottom));
                break;
            default:
                path.LineTo(0.09f, -s * 0.95f);
                path.CubicTo(new Vector2(0.03f, -s * 0.9f), new Vector2(0.0f, -s * 0.45f), new Vector2(0.0f, 0f));
                path.CubicTo(new Vector2(0.0f, s * 0.45f), new Vector2(0.03f, s * 0.9f), new Vector2(0.09f, s * 0.95f));
                path.LineTo(root, bottom);
                break;
        }
        path.Close();
        // Runs from a body-tinted colour at the root to the plain fin colour at the tail tip,
        // which softens the join.
        var brush = PictureBrush.Linear(new Vector2(TailRoot, 0f), new Vector2(0f, 0f), Ink.Mix(_fin, _body, 0.35f), _fin);
        Part(path, brush, FinRim);
    }

    private void DorsalFins()
    {
        var d = _look.Depth;
        if (_look.Dorsal == DorsalShape.TWIN)
        {
            // Spiny first dorsal: tall in front, folding back low.
            var h1 = d * 0.4f;
            // The base points lie 0.01 inside the body edge, as with the other large fins, so no
            // gap shows once the body is painted over them.
            var first = new PicturePath()
                .MoveTo(0.68f, Top(0.68f) + 0.01f)
                .QuadTo(new Vector2(0.66f, Top(0.66f) - h1 * 0.8f), new Vector2(0.61f, Top(0.62f) - h1))
                .QuadTo(new Vector2(0.58f, Top(0.56f) - h1 * 0.25f), new Vector2(0.48f, Top(0.48f) + 0.01f))
                .Close();
            Part(first, Ink.Mix(_body, _fin, 0.3f), FinRim);
            Part(SoftFin(0.47f, 0.38f, _look.SoftFinHeight, up: true), _fin, FinRim);
        }
        else if (_look.Dorsal == DorsalShape.SPINY)
        {
            var path = new PicturePath().MoveTo(0.8f, Top(0.8f) + 0.01f);
            var hs = d * 0.24f;
            const int spines = 10;
            // Each step sets a spine tip and then a notch half a step behind it. The sine lifts
            // the tips from 0.75 of hs at the front to full height around the fifth, then down to
            // about 0.66 at the last. That one has no notch, because the soft rear part curves on
            // from its tip.
            for (var k = 0; k <= spines; k++)
            {
                var x = 0.78f - k * (0.26f / spines);
                path.LineTo(x, Top(x) - hs * (0.75f + 0.25f * MathF.Sin(k * 0.35f)));
                if (k < spines) path.LineTo(x - 0.013f, Top(x - 0.013f) - hs * 0.55f);
            }
            var hsoft = d * 0.3f;
            path.CubicTo(new Vector2(0.5f, Top(0.5f) - hsoft * 1.1f), new Vector2(0.36f, Top(0.36f) - hsoft * 1.1f), new Vector2(0.32f, Top(0.32f) + 0.01f));
            path.Close();
            Part(path, Ink.Mix(_fin, _body, 0.25f), FinRim);
        }
        else
        {
            var h = d * 0.45f;
            var path = new PicturePath()
                .MoveTo(0.6f, Top(0.6f) + 0.01f)
                .QuadTo(new Vector2(0.57f, Top(0.57f) - h * 0.8f), new Vector2(0.53f, Top(0.54f) - h))
                .QuadTo(new Vector2(0.5f, Top(0.5f) - h * 0.35f), new Vector2(0.46f, Top(0.46f) + 0.01f))
                .Close();
            Part(path, _fin, FinRim);
        }
    }

    /// <summary>A swept-back sickle on the back (up) or the belly, based from x0 forward to x1 behind.</summary>
    private PicturePath SoftFin(float x0, float x1, float height, bool up)
    {
        float Edge(float x) => up ? Top(x) + 0.01f : Bottom(x) - 0.01f;
        var sign = up ? -1f : 1f;
        // The taller the fin, the further back its tip: based at x1 = 0.38, a height of 0.2 puts
        // the tip at x = 0.27. Height is measured from the true body edge, not from the sunken
        // base.
        var tip = new Vector2(x1 - height * 0.55f, (up ? Top(x1) : Bottom(x1)) + sign * height);
        return new PicturePath()
            .MoveTo(x0, Edge(x0))
            .QuadTo(new Vector2(x0 - 0.03f, Edge(x0) + sign * height * 0.7f), tip)
            .QuadTo(new Vector2(x1 - 0.01f, Edge(x1) + sign * height * 0.3f), new Vector2(x1, Edge(x1)))
            .Close();
    }

    private void AnalFin()
    {
        // The look has no anal fin shape of its own, so the dorsal shape picks a matching one.
        switch (_look.Dorsal)
        {
            case DorsalShape.TWIN:
                Part(SoftFin(0.45f, 0.37f, _look.SoftFinHeight * 0.9f, up: false), _fin, FinRim);
                break;
            case DorsalShape.SPINY:
            {
                var h = _look.Depth * 0.26f;
                var path = new PicturePath()
                    .MoveTo(0.47f, Bottom(0.47f) - 0.01f)
                    .LineTo(0.44f, Bottom(0.44f) + h * 0.8f)
                    .LineTo(0.42f, Bottom(0.42f) + h * 0.6f)
                    .CubicTo(new Vector2(0.38f, Bottom(0.38f) + h * 1.2f), new Vector2(0.32f, Bottom(0.32f) + h * 0.9f), new Vector2(0.31f, Bottom(0.31f) - 0.01f))
                    .Close();
                Part(path, Ink.Mix(_fin, _body, 0.25f), FinRim);
                break;
            }
            default:
            {
                var h = _look.Depth * 0.2f;
                var path = new PicturePath()
                    .MoveTo(0.38f, Bottom(0.38f) - 0.01f)
                    .QuadTo(new Vector2(0.35f, Bottom(0.35f) + h), new Vector2(0.3f, Bottom(0.3f) + h * 0.8f))
                    .LineTo(0.27f, Bottom(0.27f) - 0.01f)
                    .Close();
                Part(path, _fin, FinRim);
                break;
            }
        }
    }

    private void Pelvic()
    {
        // Fish with a SINGLE dorsal carry this fin near mid-belly; the others have it forward,
        // below the pectoral.
        var x = _look.Dorsal == DorsalShape.SINGLE ? 0.55f : 0.72f;
        var h = _look.Depth * 0.28f;
        var path = new PicturePath()
            .MoveTo(x, Bottom(x) - 0.01f)
            .QuadTo(new Vector2(x - 0.03f, Bottom(x) + h * 0.7f), new Vector2(x - 0.08f, Bottom(x - 0.08f) + h))
            .QuadTo(new Vector2(x - 0.06f, Bottom(x - 0.06f) + h * 0.2f), new Vector2(x - 0.06f, Bottom(x - 0.06f) - 0.01f))
            .Close();
        Part(path, Ink.Mix(_fin, _belly, 0.3f), FinRim);
    }

    private void Finlets()
    {
        var n = _look.Finlets;
        // Also guards the division by n below.
        if (n <= 0) return;
        var start = 0.355f;
        var end = TailRoot + 0.035f;
        // Shares the stretch from 0.355 back to 0.235 among the finlets: 8 of them stand 0.015
        // apart, a single one takes the whole 0.12.
        var step = (start - end) / n;
        var colour = Ink.Tint(_fin, 0.05f);
        for (var i = 0; i < n; i++)
        {
            var x = start - i * step;
            // Longer than the step, so each finlet overlaps the next and the row has no gaps.
            var len = step * 1.25f;
            // Each is 5% of the first one's height lower than the one before, so the height stays
            // positive only for up to 20 finlets.
            var h = 0.03f * (1f - i * 0.05f);
            foreach (var up in new[] { true, false })
            {
                float Edge(float at) => up ? Top(at) : Bottom(at);
                var sign = up ? -1f : 1f;
                var path = new PicturePath().Polygon(new[]
                {
                    new Vector2(x, Edge(x) - sign * 0.003f),
                    new Vector2(x - len, Edge(x - len) + sign * h),
                    new Vector2(x - step * 0.75f, Edge(x - step * 0.75f) - sign * 0.003f),
                });
                _p.StrokePath(path, Rim * 0.6f, FinRim);
                _p.FillPath(path, colour);
            }
        }
    }

    private PicturePath BodyPath()
    {
        // Goes along the back from tail root to snout, then returns along the belly. The return
        // skips the snout, where both edges meet at zero depth and the point would be doubled.
        var path = new PicturePath();
        const int n = 48;
        var points = new List<Vector2>(2 * n + 2);
        for (var i = 0; i <= n; i++)
        {
            var x = TailRoot + (1f - TailRoot) * i / n;
            points.Add(new Vector2(x, Top(x)));
        }
        for (var i = n - 1; i >= 1; i--)
        {
            var x = TailRoot + (1f - TailRoot) * i / n;
            points.Add(new Vector2(x, Bottom(x)));
        }
        points.Add(new Vector2(TailRoot, Bottom(TailRoot)));
        return path.Polygon(points);
    }

    private void Body()
    {
        var body = BodyPath();
        var m = TailRoot + (1f - TailRoot) * _look.DeepestAt;
        // The gradient is fixed to the deepest section and not fitted to each x, so the colour
        // bands run level along the fish, and the thin tail root and snout show just the middle
        // ones.
        var brush = PictureBrush.Linear(new Vector2(0f, Top(m)), new Vector2(0f, Bottom(m)),
            new GradientStop(0f, Ink.Shade(_body, 0.75f)),
            new GradientStop(0.38f, _body),
            new GradientStop(0.56f, Ink.Mix(_body, _belly, 0.65f)),
            new GradientStop(0.7f, _belly),
            new GradientStop(1f, Ink.Shade(_belly, 0.86f)));
        Part(body, brush, Ink.Shade(_body, 0.4f));
    }

    private void Markings()
    {
        // Keeps the markings within the body outline, so shapes may overshoot it. Each case must
        // break and reach ResetClip at the end; leaving early would clip the pectoral fin and head
        // as well.
        _p.ClipTo(BodyPath());
        var d = _look.Depth;
        switch (_look.Pattern)
        {
            case SkinPattern.GOLD_BAND:
                _p.Polyline(Along(0.95f, 0.3f, x => Top(x) * 0.15f), d * 0.13f, Ink.Alpha(_fin, 0.55f));
                break;
            case SkinPattern.BELLY_STRIPES:
                foreach (var k in new[] { 0.18f, 0.42f, 0.66f, 0.88f })
                    _p.Polyline(Along(0.8f, 0.25f, x => Bottom(x) * k), 0.014f, Ink.Alpha(Ink.Shade(_body, 0.7f), 0.9f));
                break;
            case SkinPattern.WAVY_BACK:
                // Seven wavy strokes, each climbing from 0.2 to 1.05 of the back's height while
                // drifting towards the tail; the clip trims the overshoot.
                for (var i = 0; i < 7; i++)
                {
                    var x0 = 0.6f - i * 0.05f;
                    var pts = new List<Vector2>();
                    for (var k = 0; k <= 8; k++)
                    {
                        var t = k / 8f;
                        var x = x0 - t * 0.07f + MathF.Sin(t * 9f) * 0.008f;
                        pts.Add(new Vector2(x, Top(x) * (0.2f + 0.85f * t)));
                    }
                    _p.Polyline(pts, 0.011f, Ink.Shade(_body, 0.45f));
                }
                break;
            case SkinPattern.BACK_SPOTS:
                // Two rows of spots, the lower one set back by about half the spacing so that they
                // alternate.
                for (var x = 0.8f; x > 0.3f; x -= 0.045f)
                {
                    _p.FillCircle(new Vector2(x, Top(x) * 0.78f), 0.009f, Ink.Shade(_body, 0.45f));
                    _p.FillCircle(new Vector2(x - 0.022f, Top(x - 0.022f) * 0.5f), 0.008f, Ink.Shade(_body, 0.5f));
                }
                break;
            case SkinPattern.SPOT_ROW:
                for (var x = 0.76f; x > 0.4f; x -= 0.045f)
                    _p.FillCircle(new Vector2(x, Top(x) * 0.42f), 0.011f, Ink.Shade(_body, 0.45f));
                break;
            case SkinPattern.SILVER_BAND:
                _p.Polyline(Along(0.88f, 0.2f, _ => 0f), d * 0.26f, Ink.Alpha(new Color(0.97f, 0.98f, 1f), 0.8f));
                _p.Polyline(Along(0.85f, 0.2f, x => Bottom(x) * 0.2f), 0.008f, Ink.Alpha(Ink.Shade(_body, 0.5f), 0.7f));
                break;
            case SkinPattern.BLOTCHES:
            {
                // The fixed seed gives a species the same blotches at each painting. Values are
                // drawn in sequence, so adding, removing or reordering a NextDouble call shifts
                // the marks that follow.
                var rng = new Random(7);
                for (var i = 0; i < 16; i++)
                {
                    var x = 0.25f + (float)rng.NextDouble() * 0.65f;
                    var y = Top(x) + (Bottom(x) - Top(x)) * (0.1f + 0.75f * (float)rng.NextDouble());
                    _p.FillEllipse(new Vector2(x, y), 0.035f + 0.02f * (float)rng.NextDouble(), 0.025f + 0.015f * (float)rng.NextDouble(),
                        Ink.Alpha(Ink.Shade(_body, 0.55f), 0.8f), (float)rng.NextDouble() * 180f);
                }
                for (var i = 0; i < 40; i++)
                {
                    var x = 0.22f + (float)rng.NextDouble() * 0.72f;
                    var y = Top(x) + (Bottom(x) - Top(x)) * (float)rng.NextDouble();
                    _p.FillCircle(new Vector2(x, y), 0.006f, Ink.Shade(_body, 0.3f));
                }
                break;
            }
            case SkinPattern.YELLOW_STRIPES:
                // The sign of k picks the side: negative values are a share of the back's height
                // above the midline, positive ones a share of the belly's depth below it.
                foreach (var k in new[] { -0.45f, -0.05f, 0.35f })
                    _p.Polyline(Along(0.88f, 0.22f, x => (k < 0 ? -Top(x) : Bottom(x)) * k), d * 0.06f, Ink.Alpha(_fin, 0.95f));
                break;
            case SkinPattern.YELLOW_BAND:
                _p.Polyline(Along(0.85f, 0.3f, x => Top(x) * 0.3f), d * 0.1f, Ink.Alpha(_fin, 0.6f));
                // Hard scutes along the rear lateral line.
                for (var x = 0.5f; x > TailRoot; x -= 0.018f)
                    _p.Line(new Vector2(x, -0.012f), new Vector2(x - 0.01f, 0.012f), 0.007f, Ink.Shade(_body, 0.55f));
                break;
        }
        if (_look.Pattern is SkinPattern.NONE or SkinPattern.GOLD_BAND)
            _p.Polyline(Along(0.8f, 0.24f, x => Top(x) * 0.35f), 0.006f, Ink.Alpha(Ink.Tint(_body, 0.4f), 0.5f));
        // Sheen along the upper flank.
        var sheenX = 0.55f;
        _p.FillEllipse(new Vector2(sheenX, Top(sheenX) * 0.45f), 0.28f, d * 0.09f, Ink.Alpha(Color.White, 0.2f), -3f);
        _p.ResetClip();
    }

    /// <summary>
    /// Samples the curve y at 21 evenly spaced points, both ends included. Callers pass a y built
    /// from Top or Bottom to make a line bend with the body.
    /// </summary>
    private static List<Vector2> Along(float from, float to, Func<float, float> y)
    {
        var pts = new List<Vector2>();
        const int n = 20;
        for (var i = 0; i <= n; i++)
        {
            var x = from + (to - from) * i / n;
            pts.Add(new Vector2(x, y(x)));
        }
        return pts;
    }

    private void Pectoral()
    {
        var bx = 0.76f;
        var by = _look.Depth * 0.06f;
        var len = _look.PectoralLength;
        // The tip trails back by the fin's length and drops by 22% of it, so a length of 0.36
        // reaches from x = 0.76 back to 0.40.
        var tip = new Vector2(bx - len, by + len * 0.22f);
        var path = new PicturePath()
            .MoveTo(bx, by - 0.018f)
            .QuadTo(new Vector2(bx - len * 0.45f, by - 0.03f), tip)
            .QuadTo(new Vector2(bx - len * 0.5f, by + 0.03f + len * 0.1f), new Vector2(bx + 0.005f, by + 0.02f))
            .Close();
        _p.StrokePath(path, Rim * 0.7f, FinRim);
        _p.FillPath(path, PictureBrush.Linear(new Vector2(bx, 0f), tip, Ink.Mix(_fin, _body, 0.55f), Ink.Mix(_fin, _body, 0.2f)));
    }

    private void Head()
    {
        var ink = Ink.Shade(_body, 0.35f);
        // Gill cover.
        var gx = _look.Dorsal == DorsalShape.SPINY ? 0.78f : 0.8f;
        var gill = new List<Vector2>();
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            var y = Top(gx) * 0.8f + (Bottom(gx) * 0.8f - Top(gx) * 0.8f) * t;
            gill.Add(new Vector2(gx - MathF.Sin(t * MathF.PI) * 0.035f, y));
        }
        _p.Polyline(gill, 0.01f, Ink.Alpha(ink, 0.7f));
        // Mouth.
        var wide = _look.Dorsal == DorsalShape.SPINY ? 0.085f : 0.055f;
        _p.Line(new Vector2(0.995f, _look.Depth * 0.02f), new Vector2(1f - wide, _look.Depth * 0.09f), 0.01f, ink);
        // Eye: iris, pupil, glint.
        var ex = 1f - MathF.Max(0.075f, _look.Eye * 2.3f);
        var centre = new Vector2(ex, Top(ex) * 0.42f);
        var r = _look.Eye;
        // Painted from largest to smallest, since each disc covers the middle of the one before;
        // the first shows as a dark ring 0.006 wide.
        _p.FillCircle(centre, r + 0.006f, ink);
        _p.FillCircle(centre, r, new Color(0.96f, 0.92f, 0.72f));
        _p.FillCircle(centre, r * 0.64f, new Color(0.05f, 0.05f, 0.07f));
        _p.FillCircle(centre + new Vector2(r * 0.28f, -r * 0.3f), r * 0.24f, Color.White);
    }
}
