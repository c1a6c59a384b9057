using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Torv.Plugins.Rewards;

/// <summary>The wheel's panel: the spin and close controls, the balance, and the win and lose popups.</summary>
public sealed class RewardSpinUIHandler : Component
{
    public Button? spinWheelBtn;
    public Label? moneyText;
    public Button? spinBtn;
    public GameObject? panel;
    public GameObject? popupWin;
    public Button? closeWinButton;
    public Label? textTitle;
    public Label? textCount;
    /// <summary>Two title formats with "{0}" for the chips: prize 0, then every other prize.</summary>
    public string[] formatTitle = ["{0}", "{0}"];
    public GameObject? popupLose;
    public Button? closeLoseButton;
    public string? soundCoins;
    public Button? closeButton;
    /// <summary>The spin control's caption: the call to spin, or why it is off.</summary>
    public Label? spinCaption;
    /// <summary>The line under the spin control: what the player waits for, or nothing while the wheel turns.</summary>
    public Label? spinHint;

    public const string SpinCaption = "WATCH & SPIN";
    public const string SpinningCaption = "GOOD LUCK!";
    public const string WaitingCaption = "ADVERT LOADING…";
    public const string WaitingHint = "The button lights up as soon as an advert is ready.";
    public const string ReadyHint = "One short advert, then the wheel is yours.";

    private RewardSpinScript? _script;
    private Action? _updateMoney;
    private GameData? _data;

    /// <summary>Wires the controls to the coordinator; the spin control starts enabled only if an advert is ready now.</summary>
    public void Init(RewardSpinScript script)
    {
        _script = script;
        Wire(spinBtn, script.OnSpinClick);
        Wire(closeWinButton, () => popupWin?.SetActive(false));
        Wire(closeLoseButton, () => popupLose?.SetActive(false));
        Wire(closeButton, OnCloseClick);
        SetSpinEnabled(script.IsAdvertReady);
        _data = GameData.Instance;
        if (_data is not null)
        {
            _updateMoney ??= UpdateMoney;
            _data.GoldChanged.Subscribe(_updateMoney);
        }
        UpdateMoney();
    }

    /// <summary>The lobby's wheel button: shows the panel and restarts the advert check.</summary>
    public void InitSpin()
    {
        panel?.SetActive(true);
        Wiring.Require(this, _script, "Init").OnPanelOpened();
    }

    public bool IsShown => panel is { ActiveSelf: true };

    /// <summary>The back key: as the close control, and nothing while the wheel turns.</summary>
    public void OnBackPressed()
    {
        if (closeButton is { interactable: false }) return;
        OnCloseClick();
    }

    public void OnCloseClick()
    {
        bool result = popupWin is { ActiveSelf: true } || popupLose is { ActiveSelf: true };
        if (result)
        {
            popupWin?.SetActive(false);
            popupLose?.SetActive(false);
            return;
        }
        panel?.SetActive(false);
    }

    public void SetSpinEnabled(bool enabled)
    {
        if (spinBtn is not null) spinBtn.interactable = enabled;
        bool turning = !enabled && _script is { State: not RewardSpinScript.SpinState.Idle };
        if (spinCaption is not null) spinCaption.Text = enabled ? SpinCaption : turning ? SpinningCaption : WaitingCaption;
        if (spinHint is not null) spinHint.Text = enabled ? ReadyHint : turning ? string.Empty : WaitingHint;
    }

    public void SetCloseEnabled(bool enabled)
    {
        if (closeButton is not null) closeButton.interactable = enabled;
    }

    /// <summary>The result: the lose popup for 0 chips, otherwise the win popup with its title format.</summary>
    public void SetReward(int idItem, int count)
    {
        if (count == 0)
        {
            popupWin?.SetActive(false);
            popupLose?.SetActive(true);
            return;
        }
        int prizes = _script?.spinWheelSetup.rewardsList.Length ?? 0;
        string format = formatTitle.Length > 1 && idItem > 0 && idItem < prizes ? formatTitle[1] : formatTitle.Length > 0 ? formatTitle[0] : "{0}";
        var chips = Amounts.Full(count);
        if (textTitle is not null) textTitle.Text = string.Format(format, chips);
        if (textCount is not null) textCount.Text = chips;
        popupWin?.SetActive(true);
        popupLose?.SetActive(false);
        if (soundCoins is not null && Runtime.Clips.Get(soundCoins) is { } clip) Runtime.Audio.PlayOneShot(clip, 0.9f);
    }

    private void UpdateMoney()
    {
        if (moneyText is not null && GameData.Instance is { } data) Amounts.Show(moneyText, data.Gold);
    }

    protected override void OnDestroy()
    {
        if (_data is not null && _updateMoney is not null) _data.GoldChanged.Unsubscribe(_updateMoney);
        _data = null;
    }
}
