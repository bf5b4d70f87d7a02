using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Storage;
using Curbside.Game.Core;

namespace Curbside.Game.Garage;

/// <summary>
/// A plate or window text of the driven car: hidden until the garage has stored a text for it;
/// a text stored empty shows empty.
/// </summary>
public sealed class CarPlate : Component
{
    public PartType type = PartType.CarPlate;
    public TextMesh? txt;

    protected override void OnStarted()
    {
        var key = StoredKeys.Dressed(new StringKey(PartKeys.ChoiceKey(type)));
        if (!key.Exists())
        {
            GameObject.SetActive(false);
            return;
        }

        txt = GameObject.GetComponent<TextMesh>();
        if (txt is not null)
            txt.Content = key.Read();
    }
}
