namespace Curbside.Game.Services;

/// <summary>
/// The promotion document: one message with its action button, in Turkish and English. A key
/// it lacks reads false, 0 or empty.
/// </summary>
public sealed class CrossPromotion_Game
{
    public bool showPromo;
    public int msgIndex;
    public string? link = "";
    public string? btnText = "";
    public string? btnTextEN = "";
    public string? messageText = "";
    public string? messageTextEN = "";
    public bool isReward;
    public int rewardAmount;
    public bool isButton;
}
