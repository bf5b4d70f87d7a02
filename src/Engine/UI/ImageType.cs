namespace Curbside.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite, stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, cut as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}
