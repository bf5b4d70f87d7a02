using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Platform;
using Curbside.Game.Ui;
using MyUtils;

namespace Curbside.Game.Menu;

/// <summary>
/// The settings' controls page: every action with its two keys and its pad input. Choosing a
/// slot waits for the next key (or, on the pad slot, pad button or stick); one another slot holds
/// asks first whether to swap the two. Escape cancels through the prompt's menu layer, so it is
/// never bound; the host's own keys are passed over while waiting. A pad press on a key slot
/// cancels too, so a player with only a pad is never stuck at the prompt. Under the actions the
/// steering keys' pace is chosen and stored at once; the car reads it as it starts.
/// </summary>
public sealed class ControlsPage : Component
{
    private readonly List<(DrivingAction Action, BindingSlot Slot, LocalizedText Label)> _slots = [];
    private CaptureState _state;
    private DrivingAction _action;
    private BindingSlot _slot;
    private int _chosenFrame;
    private Key _offeredKey;
    private PadInput _offeredPad;

    private enum CaptureState
    {
        Browsing,
        Waiting,
        Asking,
    }

    public RectTransform Page { get; set; } = null!;

    /// <summary>The settings' first page, which this one replaces and goes back to.</summary>
    public RectTransform FirstPage { get; set; } = null!;

    public KeyboardGrid Keys { get; set; } = null!;

    /// <summary>Called as the page goes back, before the first page slides in again.</summary>
    public Action? Returning { get; set; }

    /// <summary>"Press a key…": the shade, the action's name and the message.</summary>
    public GameObject Prompt { get; set; } = null!;

    public LocalizedText PromptAction { get; set; } = null!;

    public LocalizedText PromptMessage { get; set; } = null!;

    /// <summary>"Space is already used for Handbrake. Swap them?": the shade, the input's name and the other action's.</summary>
    public GameObject Question { get; set; } = null!;

    public LocalizedText QuestionInput { get; set; } = null!;

    public LocalizedText QuestionOwner { get; set; } = null!;

    /// <summary>The labels of the pace choices, slow to fast; the stored one is lit.</summary>
    public Text[] PaceLabels { get; set; } = [];

    public bool IsWaiting => _state == CaptureState.Waiting;

    public bool IsAsking => _state == CaptureState.Asking;

    /// <summary>Shows what <paramref name="slot"/> of <paramref name="action"/> holds in <paramref name="label"/>.</summary>
    public void AddSlot(DrivingAction action, BindingSlot slot, LocalizedText label) => _slots.Add((action, slot, label));

    public void Open()
    {
        Utils.MoveXOut(FirstPage, Menu.SideOutX);
        Utils.MoveX(Page, 0f);
        Show();
        Keys.FocusFirst();
    }

    public void Back()
    {
        Returning?.Invoke();
        Utils.MoveXOut(Page, Menu.ModeOutX);
        Utils.MoveX(FirstPage, 0f);
    }

    public void Choose(DrivingAction action, BindingSlot slot)
    {
        _action = action;
        _slot = slot;
        // The press that chose the slot is still down this frame: it is not the new key.
        _chosenFrame = Time.FrameCount;
        Show(PromptAction, BindingNames.Action(action));
        Show(PromptMessage, slot == BindingSlot.Pad ? "controlsPressPad" : "controlsPressKey");
        Prompt.SetActive(true);
        Enter(CaptureState.Waiting);
    }

    public void CancelCapture()
    {
        Prompt.SetActive(false);
        Question.SetActive(false);
        Enter(CaptureState.Browsing);
    }

    /// <summary>The question's yes: the two slots trade inputs.</summary>
    public void Swap() => Bind();

    public void ChooseSteerPace(KeySteerPace pace)
    {
        CarKeys.SteerPace.Write((int)pace);
        ShowSteerPace();
    }

    private void ShowSteerPace()
    {
        var chosen = (int)DrivingChoices.ReadSteerPace();
        for (var i = 0; i < PaceLabels.Length; i++)
            PaceLabels[i].Color = i == chosen ? UiParts.Amber : UiParts.BodyGrey;
    }

    public void ResetToDefaults()
    {
        DrivingBindings.ResetToDefaults();
        Show();
    }

    protected override void OnFrame()
    {
        if (_state != CaptureState.Waiting || Time.FrameCount == _chosenFrame)
            return;
        var pushed = PadInput.TryGetPushed(out var pad);
        if (_slot == BindingSlot.Pad)
        {
            if (pushed)
                Offer(Key.None, pad);
        }
        else if (pushed)
        {
            CancelCapture();
        }
        else if (Input.TryGetKeyDown(out var key) && !BindingSet.IsReserved(key))
        {
            Offer(key, PadInput.None);
        }
    }

    private void Offer(Key key, PadInput pad)
    {
        _offeredKey = key;
        _offeredPad = pad;
        var bindings = DrivingBindings.Current;
        var taken = _slot == BindingSlot.Pad
            ? bindings.TryFindPad(pad, out var owner)
            : bindings.TryFindKey(key, out owner, out _);
        Prompt.SetActive(false);
        // Trading with the action's own other key needs no question.
        if (!taken || owner == _action)
        {
            Bind();
            return;
        }

        Show(QuestionInput, _slot == BindingSlot.Pad ? BindingNames.Pad(pad) : BindingNames.Key(key));
        Show(QuestionOwner, BindingNames.Action(owner));
        Question.SetActive(true);
        Enter(CaptureState.Asking);
    }

    private void Bind()
    {
        if (_slot == BindingSlot.Pad)
            DrivingBindings.SetPad(_action, _offeredPad);
        else
            DrivingBindings.SetKey(_action, _slot, _offeredKey);
        Show();
        CancelCapture();
    }

    private void Enter(CaptureState state)
    {
        _state = state;
        Keys.Enabled = state == CaptureState.Browsing;
    }

    private void Show()
    {
        var bindings = DrivingBindings.Current;
        foreach (var (action, slot, label) in _slots)
            Show(label, BindingNames.Slot(bindings[action], slot));
        ShowSteerPace();
    }

    private static void Show(LocalizedText text, string key)
    {
        text.Key = key;
        text.Refresh();
    }
}
