using System.Numerics;
using Lautmora.Desktop.Rendering;
using Lautmora.Engine;
using Raylib_cs;
using EngineColor = Lautmora.Engine.Color;
using EngineImage = Lautmora.Engine.Image;
using EngineText = Lautmora.Engine.Text;
using RlColor = Raylib_cs.Color;

namespace Lautmora.Desktop.Ui;

/// <summary>
/// Draws the scene's widgets over the 3D view in the UI's draw order (canvases by sort order,
/// parents before children, siblings in order), clipped by scroll views. Colours come from the
/// widgets already tinted for hover, press and disabled and faded by their groups; this class
/// only turns them into pixels.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly FontMeasurer _measurer;
    private readonly PictureTextures _textures = new();
    /// <summary>
    /// Clip now active in raylib, or null for none. It must mirror the real state, so scissor
    /// changes go through SetScissor.
    /// </summary>
    private UiRect? _scissor;

    public UiRenderer(FontCache fonts)
    {
        _fonts = fonts;
        _measurer = new FontMeasurer(fonts);
    }

    public ITextMeasurer Measurer => _measurer;

    public void Draw(Scene scene, int width, int height)
    {
        var ui = scene.Ui;
        if (!ReferenceEquals(ui.TextMeasurer, _measurer)) ui.TextMeasurer = _measurer;
        var order = ui.DrawOrder;
        _scissor = null;
        for (var i = 0; i < order.Count; i++)
        {
            var rt = order[i];
            if (!rt.IsVisible) continue;
            SetScissor(rt.ClipRect, width, height);
            var components = rt.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (!components[c].IsActiveAndEnabled) continue;
                switch (components[c])
                {
                    case EngineImage image:
                        var turned = BeginTurn(rt);
                        DrawImage(image, scene.Templates.Pictures);
                        if (turned) Rlgl.PopMatrix();
                        break;
                    case EngineText text: DrawText(text); break;
                    case Slider slider: DrawSlider(slider); break;
                    case InputField field: DrawField(field, scene.Time.UnscaledTime); break;
                }
            }
        }
        SetScissor(null, width, height);
        if (ui.ShowFocusRing && ui.FocusedControl is { } focused) DrawFocusRing(focused);
        _textures.EndFrame();
    }

    public void Dispose() => _textures.Dispose();

    /// <summary>Warm yellow: it reads on the accent buttons, the dark panels and the sea alike.</summary>
    private static readonly RlColor FocusRingColour = new(255, 214, 64, 255);

    /// <summary>The keyboard focus: a bright rounded ring just outside the control, over everything.</summary>
    private static void DrawFocusRing(Selectable control)
    {
        var rect = control.Rect.ScreenRect;
        if (control.Rect.ClipRect is { } clip) rect = rect.Intersect(clip);
        if (rect.IsEmpty) return;
        var scale = control.Rect.ScaleFactor;
        var gap = MathF.Max(2f, 3f * scale);
        var thickness = MathF.Max(2f, 3f * scale);
        var r = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        var radius = (control.TargetGraphic as EngineImage)?.ScreenCornerRadius ?? 0f;
        var roundness = Math.Clamp((radius + gap) * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 8, thickness, FocusRingColour);
    }

    private void SetScissor(UiRect? clip, int width, int height)
    {
        // Changing the scissor flushes raylib's batch, so neighbours with the same clip share one.
        if (clip == _scissor) return;
        if (_scissor != null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is not { } r) return;
        // Edges round outwards so partly covered pixels stay visible: left 10.6 and right 20.2
        // give x 10 and width 11. A clip wholly outside the window collapses to zero size and
        // hides its widget.
        var x = (int)MathF.Floor(Math.Clamp(r.X, 0, width));
        var y = (int)MathF.Floor(Math.Clamp(r.Y, 0, height));
        var w = (int)MathF.Ceiling(Math.Clamp(r.Right, 0, width)) - x;
        var h = (int)MathF.Ceiling(Math.Clamp(r.Bottom, 0, height)) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    // A turned widget (a chart marker, a route segment, the wheel's spokes) is drawn in a frame
    // turned about its pivot; the scissor stays in window pixels, so a clipped map turns inside its frame.
    private static bool BeginTurn(RectTransform rt)
    {
        var turn = rt.ScreenRotation;
        if (turn > 180f) turn -= 360f;
        if (MathF.Abs(turn) < 0.01f) return false;
        var pivot = rt.ScreenPosition;
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        // Counter-clockwise on screen is negative about the view axis with y pointing down.
        Rlgl.Rotatef(-turn, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        return true;
    }

    private void DrawImage(EngineImage image, PictureLibrary pictures)
    {
        var colour = image.DrawColor;
        if (colour.A <= 0.002f) return;
        var rect = image.FillRect;
        if (rect.IsEmpty) return;
        var rl = SceneRenderer.ToRl(colour);
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        // A named picture is stretched over the rectangle; an unknown name falls back to the flat look.
        if (image.Picture.Length > 0 && pictures.Get(image.Picture) is { } picture)
        {
            var texture = _textures.Get(image.Picture, picture);
            Raylib.DrawTexturePro(texture, SourceRect(image.ScreenRect, rect, texture), r, Vector2.Zero, 0f, rl);
            return;
        }
        var radius = image.ScreenCornerRadius;
        if (radius > 0.5f)
        {
            // raylib takes roundness as a share of half the shorter side: radius 10 on a 100 by 40
            // rectangle gives 20 / 40 = 0.5, and radii past half that side clamp to 1.
            var roundness = Math.Clamp(radius * 2f / MathF.Min(rect.Width, rect.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(r, roundness, 8, rl);
        }
        else Raylib.DrawRectangleRec(r, rl);
    }

    /// <summary>The part of the texture under the filled part of the widget (all of it without a fill).</summary>
    private static Rectangle SourceRect(UiRect whole, UiRect filled, Texture2D texture)
    {
        // Cropping in proportion lets a partial fill reveal the picture instead of squeezing it:
        // the left 100 of 200 pixels maps to the first 64 columns of a 128-pixel texture. The
        // small minimum avoids dividing by zero.
        var w = MathF.Max(whole.Width, 1e-3f);
        var h = MathF.Max(whole.Height, 1e-3f);
        return new Rectangle((filled.X - whole.X) / w * texture.Width, (filled.Y - whole.Y) / h * texture.Height,
            filled.Width / w * texture.Width, filled.Height / h * texture.Height);
    }

    private void DrawText(EngineText text)
    {
        var layout = text.Layout;
        if (layout.Pieces.Count == 0) return;
        var size = layout.FontSize;
        var effect = text.Effect;
        var effectColour = SceneRenderer.ToRl(text.DrawEffectColor);
        var d = MathF.Max(1f, text.ScreenEffectDistance);
        foreach (var piece in layout.Pieces)
        {
            if (piece.Text.Length == 0 || piece.Color.A <= 0.002f) continue;
            if (FontCache.AllInFirstAtlas(piece.Text))
            {
                DrawRun(_fonts.Get(size, piece.Bold), piece.Text, piece.Position, size, effect, d, effectColour, SceneRenderer.ToRl(piece.Color));
                continue;
            }
            // A letter from a fallback font: each run in its own font, one after the other.
            var pos = piece.Position;
            foreach (var (font, run) in _fonts.Runs(piece.Text, size, piece.Bold))
            {
                DrawRun(font, run, pos, size, effect, d, effectColour, SceneRenderer.ToRl(piece.Color));
                pos.X += Raylib.MeasureTextEx(font, run, size, 0f).X;
            }
        }
    }

    private static void DrawRun(Font font, string text, Vector2 pos, float size, TextEffect effect, float d, RlColor effectColour, RlColor colour)
    {
        if (effect == TextEffect.Shadow)
            Raylib.DrawTextEx(font, text, pos + new Vector2(d, d), size, 0f, effectColour);
        else if (effect == TextEffect.Outline)
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                Raylib.DrawTextEx(font, text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, size, 0f, effectColour);
            }
        Raylib.DrawTextEx(font, text, pos, size, 0f, colour);
    }

    private static void DrawSlider(Slider slider)
    {
        var fill = slider.FillRect;
        if (!fill.IsEmpty)
            Raylib.DrawRectangleRounded(new Rectangle(fill.X, fill.Y, fill.Width, fill.Height), 0.5f, 6, SceneRenderer.ToRl(slider.DrawFillColor));
        if (!slider.ShowHandle) return;
        var rect = slider.ScreenRect;
        // A knob wider than a thin track reads as a handle; on a tall track it must stay inside it.
        var side = MathF.Min(rect.Width, rect.Height);
        // Side 8 gives radius 6, a knob 12 pixels across that overhangs the track; side 40 gives
        // 20, which just fits.
        var radius = MathF.Min(side * 0.75f, MathF.Max(10f, side * 0.5f));
        var centre = slider.HandleCenter;
        var h = slider.HandleColor; var k = slider.StateColor;
        var handle = new EngineColor(h.R * k.R, h.G * k.G, h.B * k.B, h.A * k.A * slider.Rect.GroupAlpha);
        // A soft shadow just below the knob, its alpha scaled by the knob's so both fade together.
        Raylib.DrawCircleV(centre + new Vector2(0, 1.5f), radius, new RlColor(0, 0, 0, (int)(90 * handle.A)));
        Raylib.DrawCircleV(centre, radius, SceneRenderer.ToRl(handle));
    }

    private void DrawField(InputField field, double time)
    {
        var rect = field.ScreenRect;
        var scale = field.Rect.ScaleFactor;
        var size = MathF.Max(8f, rect.Height * 0.5f);
        var padding = 10f * scale;
        var font = _fonts.Get(size);
        var alpha = field.Rect.GroupAlpha;
        var y = rect.Y + (rect.Height - size) / 2f;
        if (field.TextComponent == null)
        {
            // The field's own colours: a light field (the fleet's rename box) writes in black.
            Raylib.DrawTextEx(font, field.DisplayText, new Vector2(rect.X + padding, y), size, 0f, SceneRenderer.ToRl(field.DrawTextColor));
        }
        if (!field.IsFocused || (time * 2.0) % 2.0 >= 1.0) return;
        var labelRect = field.TextComponent?.ScreenRect ?? rect;
        var left = field.TextComponent != null ? labelRect.X : rect.X + padding;
        var labelSize = field.TextComponent?.Layout.FontSize ?? size;
        var caretX = left + _measurer.MeasureWidth(field.Text[..Math.Min(field.CaretPosition, field.Text.Length)], labelSize, false);
        Raylib.DrawRectangleRec(new Rectangle(caretX, rect.Y + rect.Height * 0.2f, MathF.Max(1.5f, scale * 2f), rect.Height * 0.6f),
            SceneRenderer.ToRl(field.TextColor with { A = field.TextColor.A * alpha }));
    }

    /// <summary>Window-pixel centre of the named button, when it is on screen.</summary>
    public static Vector2? FindButtonCentre(Scene scene, string name, int width, int height)
    {
        var obj = scene.Find(name);
        var button = obj?.GetComponent<Button>();
        // A missing object, a missing button and one that cannot be clicked or seen all give null.
        if (button == null || !button.IsInteractable || !button.Rect.IsVisible) return null;
        var centre = button.ScreenRect.Center;
        // The right and bottom limits are exclusive: at width 800 a centre at x 800 counts as off
        // screen.
        return centre.X >= 0 && centre.Y >= 0 && centre.X < width && centre.Y < height ? centre : null;
    }
}
