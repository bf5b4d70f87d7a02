namespace Curbside.Engine.Graphics;

/// <summary>
/// A picture a <see cref="Camera"/> draws into instead of the window, shown by UI images (a rear
/// view, a garage preview). Only its size lives here; the backend owns the GPU target.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"render texture '{name}': size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public float Aspect => (float)Width / Height;
}
