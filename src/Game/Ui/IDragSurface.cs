namespace Curbside.Game.Ui;

/// <summary>A UI surface that keeps the last drag movement, screen pixels, right and up positive; 0 when no drag runs.</summary>
public interface IDragSurface
{
    float DragX { get; }

    float DragY { get; }
}
