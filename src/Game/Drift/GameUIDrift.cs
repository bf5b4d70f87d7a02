using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Hud;

namespace Curbside.Game.Drift;

/// <summary>
/// The drift arena's HUD: the shared driving controls, light buttons and pause panel, plus the
/// run's time bar and points, the grade of the last drift and the result panel with its offer
/// to triple the pay.
/// </summary>
public sealed class GameUIDrift : HudControls
{
    public GameObject completed = null!;
    public RectTransform background = null!;
    public Image timeImg = null!;
    public GameObject rewarded3x = null!;
    public Text driftText = null!;
    public Text driftPointText = null!;
    public Text driftEndScore = null!;

    public static GameUIDrift? instance => SceneSingleton<GameUIDrift>.Instance;

    protected override void OnCreated() => SceneSingleton<GameUIDrift>.Claim(this);

    public void NormalizeTime()
    {
        AudioListener.Paused = false;
        Time.TimeScale = 1f;
    }
}
