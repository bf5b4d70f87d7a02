/*
 * Feeds the collected UI draw items into the picture's signature in list order: each adds its
 * graphic's identity, placement, clip and opacity, then an image or text adds the properties its
 * look depends on.
 */
using Curbside.Engine.UI;

namespace Curbside.Engine.Graphics;

public sealed partial class PictureSignature
{
    private readonly List<UIDrawItem> _items = [];

    private void AddCanvases()
    {
        UILayout.Collect(_items);
        Add(_items.Count);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            AddReference(item.Graphic);
            Add(item.ScreenRect);
            Add(item.Clip);
            Add(item.PixelScale);
            Add(item.Opacity);
            if (item.Graphic is Image image)
                Add(image, item.RectTransform);
            else if (item.Graphic is Text text)
                Add(text);
        }

        // Emptied so the reused list keeps its capacity but holds no graphics between calls.
        _items.Clear();
    }

    private void Add(Image image, RectTransform rect)
    {
        AddReference(image.Sprite);
        Add(image.Sprite?.Texture);
        AddReference(image.RenderTexture);
        Add(image.CornerRadius);
        Add(image.BorderWidth);
        Add(image.BorderColor);
        Add(image.Color);
        Add(image.Tint);
        Add(image.Type);
        Add(image.FillMethod);
        Add(image.FillAmount);
        // A turned image turns about its pivot.
        Add(rect.Pivot);
        Add(rect.Transform.LocalRotation);
    }

    private void Add(Text text)
    {
        Add(text.Content);
        Add(text.FontSize);
        Add(text.Color);
        Add(text.Alignment);
        AddReference(text.Font);
        var field = text.GameObject.GetComponentInParent<InputField>();
        // Stays -1 unless this text is the focused field's own text component, so another text
        // under that field adds no caret.
        var caret = field is { IsFocused: true } && field.TextComponent == text ? field.CaretPosition : -1;
        Add(caret);
        // The blink counts only where the caret is; other texts add false throughout.
        Add(caret >= 0 && InputField.CaretShown);
    }
}
