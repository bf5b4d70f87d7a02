using System.Numerics;
using Curbside.Engine.Desktop.Rendering;
using Curbside.Engine.UI;
using Raylib_cs;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Engine.Desktop.Interface;

internal sealed partial class CanvasRenderer
{
    // Segments per rounded corner: smooth at panel sizes, cheap for llvmpipe.
    private const int CornerSegments = 8;

    // Triangles of a full radial fill.
    private const int RadialSegments = 48;

    private void DrawImage(Image image, UIDrawItem item)
    {
        var tint = image.Color;
        var t = image.Tint;
        var color = SceneRenderer.ToRaylib(new Graphics.Color(tint.R * t.R, tint.G * t.G, tint.B * t.B, tint.A * t.A * item.Opacity));
        if (color.A == 0)
            return;
        var rect = ToRectangle(item.ScreenRect);
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;

        Texture2D texture;
        Rectangle source;
        if (image.RenderTexture is { } renderTexture)
        {
            if (!targets.TryGetPicture(renderTexture, out texture))
                return;
            // Render targets come out upside down: a negative source height turns them back.
            source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        }
        else if (image.Sprite is { } sprite)
        {
            texture = textures.Get(sprite.Texture);
            source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        }
        else
        {
            DrawPanel(image, item, rect, color);
            return;
        }

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(texture, source, rect, image.FillAmount, IsRound(image, item, rect), color);
            return;
        }

        var whole = rect;
        if (image.Type == ImageType.Filled)
            Cut(image, ref rect, ref source);
        var degrees = item.RectTransform.Transform.LocalRotation.IsIdentity ? 0f : item.RectTransform.Transform.LocalEulerAngles.Z;
        var (dest, origin, rotation) = Turned(whole, rect, item.RectTransform.Pivot, degrees);
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, color);
        // A picture's outline goes round it as a panel's does, unless it is turned or cut by a fill.
        if (degrees == 0f && image.Type != ImageType.Filled)
            DrawBorder(image, item, rect);
    }

    /// <summary>
    /// raylib's placement of a picture drawn over <paramref name="drawn"/> (the element's
    /// <paramref name="whole"/> rectangle, or the part a fill keeps) and turned
    /// <paramref name="degrees"/> anticlockwise about the element's pivot: raylib turns about an
    /// origin inside the destination, clockwise, with the destination's corner at that origin.
    /// </summary>
    internal static (Rectangle Dest, Vector2 Origin, float Rotation) Turned(Rectangle whole, Rectangle drawn, Vector2 pivot, float degrees)
    {
        // Pivots count up from the bottom; window pixels count down from the top.
        var pivotPoint = new Vector2(whole.X + whole.Width * pivot.X, whole.Y + whole.Height * (1f - pivot.Y));
        var origin = pivotPoint - new Vector2(drawn.X, drawn.Y);
        return (new Rectangle(pivotPoint.X, pivotPoint.Y, drawn.Width, drawn.Height), origin, -degrees);
    }

    /// <summary>A sprite-less image: a flat or rounded rectangle, with its border inside the edge.</summary>
    private static void DrawPanel(Image image, UIDrawItem item, Rectangle rect, Raylib_cs.Color color)
    {
        var scale = item.PixelScale.X;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(GpuTextureCache.White, new Rectangle(0f, 0f, 1f, 1f), rect, image.FillAmount, IsRound(image, item, rect), color);
            return;
        }

        if (image.Type == ImageType.Filled)
        {
            var ignored = default(Rectangle);
            Cut(image, ref rect, ref ignored);
            if (rect.Width <= 0f || rect.Height <= 0f)
                return;
        }

        var roundness = Roundness(image.CornerRadius * scale, rect);
        if (roundness > 0f)
            Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
        else
            Raylib.DrawRectangleRec(rect, color);
        DrawBorder(image, item, rect);
    }

    /// <summary>The image's border inside the edge of <paramref name="rect"/>, faded with the image.</summary>
    private static void DrawBorder(Image image, UIDrawItem item, Rectangle rect)
    {
        if (image.BorderWidth <= 0f)
            return;
        var scale = item.PixelScale.X;
        var border = SceneRenderer.ToRaylib(image.BorderColor with { A = image.BorderColor.A * image.Color.A * image.Tint.A });
        var thick = MathF.Max(1f, image.BorderWidth * scale);
        var inner = new Rectangle(rect.X + thick * 0.5f, rect.Y + thick * 0.5f, rect.Width - thick, rect.Height - thick);
        var innerRoundness = Roundness(MathF.Max(0f, image.CornerRadius * scale - thick * 0.5f), inner);
        if (innerRoundness > 0f)
            Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, CornerSegments, thick, border);
        else
            Raylib.DrawRectangleLinesEx(rect, thick, border);
    }

    /// <summary>Corners rounded all the way: a radial fill then sweeps a circle (a dial) rather than the rectangle.</summary>
    private static bool IsRound(Image image, UIDrawItem item, Rectangle rect) =>
        image.CornerRadius * item.PixelScale.X * 2f >= MathF.Min(rect.Width, rect.Height) - 0.5f;

    /// <summary>raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    internal static float Roundness(float radius, Rectangle rect)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return radius <= 0f || shorter <= 0f ? 0f : MathF.Min(1f, 2f * radius / shorter);
    }

    /// <summary>A horizontal fill keeps its left part, a vertical one its bottom part, of picture and rectangle alike.</summary>
    internal static void Cut(Image image, ref Rectangle rect, ref Rectangle source)
    {
        var fill = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            rect.Width *= fill;
            source.Width *= fill;
            return;
        }

        var cut = rect.Height * (1f - fill);
        rect.Y += cut;
        rect.Height -= cut;
        var sourceCut = source.Height * (1f - fill);
        source.Y += sourceCut;
        source.Height -= sourceCut;
    }

    /// <summary>
    /// A clockwise sweep from twelve o'clock over <paramref name="fill"/> of a turn: a fan of
    /// triangles from the centre to points on the rectangle's edge, textured by position.
    /// </summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, Rectangle rect, float fill, bool round, Raylib_cs.Color color)
    {
        if (fill <= 0f)
            return;
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(rect, center, 0f, round);
        for (var i = 1; i <= segments; i++)
        {
            var angle = MathF.Tau * fill * i / segments;
            var next = EdgePoint(rect, center, angle, round);
            // raylib's 2D triangles face the viewer when wound counter-clockwise on screen.
            Vertex(center, rect, source, texture);
            Vertex(next, rect, source, texture);
            Vertex(previous, rect, source, texture);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre, <paramref name="angle"/> clockwise from straight up, leaves the rectangle (or its inscribed ellipse).</summary>
    internal static Vector2 EdgePoint(Rectangle rect, Vector2 center, float angle, bool round)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var halfWidth = rect.Width * 0.5f;
        var halfHeight = rect.Height * 0.5f;
        if (round)
            return center + direction * new Vector2(halfWidth, halfHeight);
        var tx = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 point, Rectangle rect, Rectangle source, Texture2D texture)
    {
        var u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / texture.Width;
        var v = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
