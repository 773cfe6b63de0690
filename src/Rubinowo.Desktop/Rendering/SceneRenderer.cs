using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Draws the node tree of the current scene and then the overlay, in child order, in virtual
/// units (the caller sets the camera that maps them to the window). Hidden nodes and their
/// subtrees are skipped. Text layouts are kept per node until the text changes; textures are
/// made once per sprite id. Drawing an unchanged scene allocates nothing.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const float InputPadding = 14f;
    private static readonly Rgba Placeholder = new(1, 1, 1, 0.42f);

    private readonly GameFont _font;
    private readonly SpriteTextures _textures;
    private readonly ConditionalWeakTable<Node, TextLayout> _layouts = new();

    public SceneRenderer(GameFont font, SpriteTextures textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>Draws the scene, then the overlay. <paramref name="time"/> drives the caret's blink.</summary>
    public void Draw(Runtime runtime)
    {
        if (runtime.CurrentScene is { } scene) DrawNode(scene.Root, Vector2.Zero, runtime.Time);
        DrawNode(runtime.Overlay, Vector2.Zero, runtime.Time);
    }

    private void DrawNode(Node node, Vector2 parentOrigin, double time)
    {
        if (!node.Visible || node.Destroyed) return;
        var origin = parentOrigin + new Vector2(node.Position.X, node.Position.Y);
        var rect = Scaled(origin, node.Size, node.Scale);

        switch (node)
        {
            case TextInput input:
                DrawPanel(input, rect);
                DrawInput(input, rect, time);
                break;
            case Panel panel:
                DrawPanel(panel, rect);
                break;
            case Label label:
                DrawLabel(label, rect);
                break;
            case Picture picture:
                DrawPicture(picture, rect);
                break;
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], origin, time);
    }

    /// <summary>The node's rectangle, scaled around its centre.</summary>
    private static Rectangle Scaled(Vector2 origin, Vec2 size, float scale)
    {
        if (scale == 1f) return new Rectangle(origin.X, origin.Y, size.X, size.Y);
        float w = size.X * scale, h = size.Y * scale;
        return new Rectangle(origin.X + (size.X - w) / 2, origin.Y + (size.Y - h) / 2, w, h);
    }

    private void DrawPanel(Panel panel, Rectangle r)
    {
        float scale = panel.Scale;
        float radius = panel.CornerRadius * scale;
        if (panel.Shadow > 0 && r.Width > 0 && r.Height > 0)
        {
            // Two soft layers, slightly below the panel.
            float a = Math.Clamp(panel.Shadow, 0, 1);
            var outer = Shapes.ToColor(new Rgba(0, 0, 0, a * 0.35f));
            var inner = Shapes.ToColor(new Rgba(0, 0, 0, a * 0.5f));
            Shapes.FillRounded(r.X - 2, r.Y + 3, r.Width + 4, r.Height + 6, radius + 3, outer, outer);
            Shapes.FillRounded(r.X, r.Y + 4, r.Width, r.Height, radius, inner, inner);
        }
        if (panel.Color.A > 0)
        {
            var top = Shapes.ToColor(panel.Color);
            var bottom = panel.GradientBottom is { } g ? Shapes.ToColor(g) : top;
            Shapes.FillRounded(r.X, r.Y, r.Width, r.Height, radius, top, bottom);
        }
        if (!panel.Background.IsNone && _textures.TryGet(panel.Background, out var bg))
        {
            Raylib.DrawTexturePro(bg, new Rectangle(0, 0, bg.Width, bg.Height), r, Vector2.Zero, 0, Color.White);
        }
        if (panel.BorderWidth > 0 && panel.BorderColor.A > 0)
            Shapes.StrokeRounded(r.X, r.Y, r.Width, r.Height, radius, panel.BorderWidth * scale, Shapes.ToColor(panel.BorderColor));
    }

    private void DrawPicture(Picture picture, Rectangle r)
    {
        if (picture.Color.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        if (!_textures.TryGet(picture.Sprite, out var tex)) return;
        var dest = r;
        if (picture.KeepAspect)
        {
            float k = MathF.Min(r.Width / tex.Width, r.Height / tex.Height);
            float w = tex.Width * k, h = tex.Height * k;
            dest = new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        var source = new Rectangle(0, 0, picture.FlipX ? -tex.Width : tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0, Shapes.ToColor(picture.Color));
    }

    private void DrawLabel(Label label, Rectangle r)
    {
        if (label.Color.A <= 0 && label.Outline.A <= 0) return;
        var layout = LayoutFor(label, label.Version, label.Text, label.FontSize, label.Width, label.Wrap);
        if (layout.Lines.Count == 0) return;
        float size = label.FontSize * label.Scale;
        float height = layout.Height * label.Scale;
        float y = label.VerticalAlign switch
        {
            TextAlign.Start => r.Y,
            TextAlign.End => r.Y + r.Height - height,
            _ => r.Y + (r.Height - height) / 2,
        };
        DrawLines(layout, label.Align, r.X, y, r.Width, size, Shapes.ToColor(label.Color), label.Outline);
    }

    private void DrawInput(TextInput input, Rectangle r, double time)
    {
        bool empty = input.Text.Length == 0;
        string text = empty ? input.Placeholder : input.Text;
        float size = input.FontSize * input.Scale;
        float pad = InputPadding * input.Scale;
        float x = r.X + pad;
        float y = r.Y + (r.Height - size) / 2;
        float lineWidth = 0;
        if (text.Length > 0)
        {
            var layout = LayoutFor(input, empty ? -1 : input.Version, text, input.FontSize, 0, wrap: false);
            var colour = empty ? input.TextColor.WithAlpha(input.TextColor.A * Placeholder.A) : input.TextColor;
            DrawLines(layout, TextAlign.Start, x, y, r.Width - 2 * pad, size, Shapes.ToColor(colour), Rgba.Clear);
            if (!empty && layout.Lines.Count > 0) lineWidth = layout.Lines[0].Width * size;
        }
        if (input.Focused && time % 1.0 < 0.55)
        {
            float caretX = MathF.Min(x + lineWidth + 2, r.X + r.Width - pad);
            Raylib.DrawRectangleRec(new Rectangle(caretX, y + size * 0.08f, MathF.Max(2, size * 0.07f), size * 0.9f),
                Shapes.ToColor(input.TextColor));
        }
    }

    private TextLayout LayoutFor(Node node, int version, string text, float fontSize, float width, bool wrap)
    {
        if (_layouts.TryGetValue(node, out var layout) && layout.Fits(version, text, fontSize, width, wrap)) return layout;
        layout = TextLayout.Build(text, fontSize, width, wrap, _font);
        layout.Version = version;
        _layouts.AddOrUpdate(node, layout);
        return layout;
    }

    private void DrawLines(TextLayout layout, TextAlign align, float x, float y, float boxWidth, float size, Color colour, Rgba outline)
    {
        var font = _font.Font;
        float spacing = _font.Spacing * size;
        float step = size * TextLayout.LineSpacing;
        bool outlined = outline.A > 0;
        var outlineColour = Shapes.ToColor(outline);
        float o = MathF.Max(1f, size / 22f);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Codepoints.Length == 0) continue;
            var pos = new Vector2(x + TextLayout.AlignX(align, boxWidth, line.Width * size), y + i * step);
            fixed (int* cps = line.Codepoints)
            {
                if (outlined)
                {
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                            if (dx != 0 || dy != 0)
                                Raylib.DrawTextCodepoints(font, cps, line.Codepoints.Length,
                                    new Vector2(pos.X + dx * o, pos.Y + dy * o), size, spacing, outlineColour);
                }
                if (colour.A > 0) Raylib.DrawTextCodepoints(font, cps, line.Codepoints.Length, pos, size, spacing, colour);
            }
        }
    }

    public void Dispose() => _textures.Dispose();
}
