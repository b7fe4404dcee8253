using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;
using Camera = Shorestead.Engine.Camera;
using Image = Shorestead.Engine.Image;

namespace Shorestead.Desktop;

/// <summary>
/// Draws the UI trees: world-space canvases (labels, health bars) facing the camera over the world, then
/// the screen-space canvases from the bottom one to the top one. Each tree is drawn parent first, children
/// in sibling order; masks clip their descendants with the scissor, fading groups fade what is under them.
/// </summary>
public sealed class UiRenderer
{
    private const int CornerSegments = 6;
    private const int SpotlightSegments = 96;
    // The ring round the spotlight, in reference units.
    private const float SpotlightEdge = 10f;

    private readonly FontAtlas font;
    private readonly SpriteRegistry sprites;
    private readonly TextLayout layout = new();

    public UiRenderer(FontAtlas font, SpriteRegistry sprites)
    {
        this.font = font;
        this.sprites = sprites;
        font.LendToShapes();
        Prime();
    }

    // The GL driver readies its program for each texture and its filtering the first time they are drawn, a stall of
    // several milliseconds: texts, shapes and sprites are drawn once here, out of sight, while the game loads.
    private void Prime()
    {
        var away = new Rectangle(-100f, -100f, 10f, 10f);
        font.DrawGlyph('A', new Vector2(away.X, away.Y), away.Height, Color.White);
        Raylib.DrawRectangleRounded(away, 0.5f, CornerSegments, Color.White);
        Raylib.DrawCircleSector(new Vector2(away.X, away.Y), away.Width, 0f, 90f, 36, Color.White);
        if (sprites.TryGetAny(out var texture)) SpriteRegistry.Blit(texture, new Rectangle(0f, 0f, 1f, 1f), away, Color.White);
        SetScissor(away);
        SetScissor(null);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>How a canvas's surface (pixels for a screen canvas, canvas units for a world canvas) lands on the screen.</summary>
    private readonly record struct Surface(Vector2 Origin, float Scale)
    {
        public static readonly Surface Screen = new(Vector2.Zero, 1f);

        public Rectangle Place(UiRect r) => new(Origin.X + r.X * Scale, Origin.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
    }

    public void Draw(SceneHost host, Vector2 screenSize)
    {
        var ui = host.UI;
        ui.UpdateLayout();
        var camera = host.MainCamera;
        if (camera != null)
        {
            var world = ui.WorldCanvases;
            for (var i = 0; i < world.Count; i++) DrawWorldCanvas(world[i], camera, screenSize);
        }
        var screen = ui.ScreenCanvases;
        for (var i = 0; i < screen.Count; i++) DrawNode(screen[i].RectTransform, Surface.Screen, null);
    }

    // A world canvas is a flat card that always faces the camera: its origin is projected, its units scaled by distance.
    private void DrawWorldCanvas(Canvas canvas, Camera camera, Vector2 screenSize)
    {
        var transform = canvas.Transform;
        var position = transform.Position;
        if (!camera.TryWorldToScreenPoint(position, screenSize, out var origin)) return;
        var unitsPerPixel = camera.Orthographic
            ? 2f * camera.OrthographicSize / screenSize.Y
            : 2f * Vector3.Dot(position - camera.Transform.Position, camera.Transform.Forward) * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f) / screenSize.Y;
        if (unitsPerPixel <= 0f) return;
        var world = transform.WorldMatrix;
        var canvasScale = new Vector3(world.M11, world.M12, world.M13).Length();
        var surface = new Surface(origin, canvasScale / unitsPerPixel);
        if (origin.X < -screenSize.X || origin.X > 2f * screenSize.X || origin.Y < -screenSize.Y || origin.Y > 2f * screenSize.Y) return;
        DrawNode(canvas.RectTransform, surface, null);
    }

    private void DrawNode(RectTransform node, Surface surface, Rectangle? clip)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || !node.Enabled) return;
        if (node.Canvas is { Enabled: false }) return;

        var rect = surface.Place(node.ScreenRect);
        var graphic = node.Graphic;
        if (graphic is { Enabled: true })
        {
            var scale = PixelScale(node, surface);
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, rect, scale, clip);
                    break;
                case Spotlight spotlight:
                    DrawSpotlight(node, spotlight, surface, rect, scale, clip);
                    break;
                case UiLine line:
                    DrawLine(node, line, surface, scale);
                    break;
                case Text text:
                    layout.Draw(font, text.Value, text.RichTextEnabled, text.EffectiveColor, text.FontSize * scale, text.Alignment, text.WordWrap,
                        new UiRect(rect.X, rect.Y, rect.Width, rect.Height));
                    break;
            }
        }

        var childClip = clip;
        var masks = node.Mask is { Enabled: true };
        if (masks)
        {
            childClip = Intersect(clip, rect);
            SetScissor(childClip);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GetComponent<RectTransform>();
            if (child != null) DrawNode(child, surface, childClip);
        }
        if (masks) SetScissor(clip);
    }

    // Reference units to pixels at this node, its own and its ancestors' scales included.
    private static float PixelScale(RectTransform node, Surface surface)
    {
        var unit = node.LocalToScreen(Vector2.UnitY) - node.LocalToScreen(Vector2.Zero);
        return MathF.Abs(unit.Y) * surface.Scale;
    }

    private void DrawImage(Image image, Rectangle rect, float scale, Rectangle? clip)
    {
        var color = image.EffectiveColor;
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var tint = color.ToRaylib();
        var fill = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;

        if (image.Fill == ImageFill.Radial && fill < 1f)
        {
            var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            Raylib.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) * 0.5f, -90f, -90f + 360f * fill, 36, tint);
            return;
        }

        var shown = FillRect(rect, image.Fill, fill);
        if (image.Sprite != null && sprites.TryGet(image.Sprite, out var texture))
        {
            // The sprite is cut with the fill, as a bar's picture empties rather than squeezes.
            var u = (shown.X - rect.X) / rect.Width;
            var v = (shown.Y - rect.Y) / rect.Height;
            var source = new Rectangle(u * texture.Width, v * texture.Height, shown.Width / rect.Width * texture.Width, shown.Height / rect.Height * texture.Height);
            SpriteRegistry.Blit(texture, source, shown, tint);
            return;
        }

        var radius = image.CornerRadius * scale;
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(shown, tint);
            return;
        }
        var roundness = MathF.Min(1f, 2f * radius / MathF.Min(rect.Width, rect.Height));
        if (fill >= 1f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, tint);
            return;
        }
        // A partly filled rounded bar keeps the rounded ends of the whole bar: draw it whole, clipped to the fill.
        SetScissor(Intersect(clip, shown));
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, tint);
        SetScissor(clip);
    }

    /// <summary>The dark round the spotlight's circle: a ring from the circle out past the farthest corner, cut to the node.</summary>
    private static void DrawSpotlight(RectTransform node, Spotlight spot, Surface surface, Rectangle rect, float scale, Rectangle? clip)
    {
        var color = spot.EffectiveColor;
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var centre = ScreenOf(node, surface, spot.Center);
        var radius = MathF.Max(0f, spot.Radius * scale);
        var far = MathF.Max(
            MathF.Max(Vector2.Distance(centre, new Vector2(rect.X, rect.Y)), Vector2.Distance(centre, new Vector2(rect.X + rect.Width, rect.Y))),
            MathF.Max(Vector2.Distance(centre, new Vector2(rect.X, rect.Y + rect.Height)), Vector2.Distance(centre, new Vector2(rect.X + rect.Width, rect.Y + rect.Height))));
        if (radius >= far) return;
        SetScissor(Intersect(clip, rect));
        Raylib.DrawRing(centre, radius, far + 2f, 0f, 360f, SpotlightSegments, color.ToRaylib());
        var edge = spot.EdgeColor;
        edge.A *= node.GroupAlpha();
        if (edge.A > 0f && radius > 0f)
            Raylib.DrawRing(centre, radius, radius + MathF.Max(2f, SpotlightEdge * scale), 0f, 360f, SpotlightSegments, edge.ToRaylib());
        SetScissor(clip);
    }

    /// <summary>A line through its points, solid or in dashes that run on across its corners.</summary>
    private static void DrawLine(RectTransform node, UiLine line, Surface surface, float scale)
    {
        var color = line.EffectiveColor;
        if (color.A <= 0f || line.Points.Count < 2) return;
        var tint = color.ToRaylib();
        var thick = MathF.Max(1f, line.Thickness * scale);
        var dash = line.DashLength * scale;
        var gap = MathF.Max(0f, line.GapLength * scale);
        var solid = dash <= 0f || gap <= 0f;
        // Distance along the pattern of one dash and one gap where the current segment starts.
        var phase = 0f;
        var from = ScreenOf(node, surface, line.Points[0]);
        for (var i = 1; i < line.Points.Count; i++)
        {
            var to = ScreenOf(node, surface, line.Points[i]);
            var length = Vector2.Distance(from, to);
            if (solid)
            {
                Raylib.DrawLineEx(from, to, thick, tint);
                // Round joints, so a steep turn shows no notch.
                Raylib.DrawCircleV(to, thick / 2f, tint);
            }
            else if (length > 0f)
            {
                var direction = (to - from) / length;
                var along = 0f;
                while (along < length)
                {
                    var inDash = phase < dash;
                    var step = MathF.Min(length - along, inDash ? dash - phase : dash + gap - phase);
                    if (inDash) Raylib.DrawLineEx(from + direction * along, from + direction * (along + step), thick, tint);
                    along += step;
                    phase = (phase + step) % (dash + gap);
                }
            }
            from = to;
        }
    }

    private static Vector2 ScreenOf(RectTransform node, Surface surface, Vector2 local)
    {
        var at = node.LocalToScreen(local);
        return new Vector2(surface.Origin.X + at.X * surface.Scale, surface.Origin.Y + at.Y * surface.Scale);
    }

    private static Rectangle FillRect(Rectangle rect, ImageFill mode, float fill) => mode switch
    {
        ImageFill.Horizontal => rect with { Width = rect.Width * fill },
        ImageFill.Vertical => rect with { Y = rect.Y + rect.Height * (1f - fill), Height = rect.Height * fill },
        _ => rect,
    };

    private static Rectangle? Intersect(Rectangle? clip, Rectangle rect)
    {
        if (clip is not { } c) return rect;
        var left = MathF.Max(c.X, rect.X);
        var top = MathF.Max(c.Y, rect.Y);
        var right = MathF.Min(c.X + c.Width, rect.X + rect.Width);
        var bottom = MathF.Min(c.Y + c.Height, rect.Y + rect.Height);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    private static void SetScissor(Rectangle? clip)
    {
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        else
            Raylib.EndScissorMode();
    }
}
