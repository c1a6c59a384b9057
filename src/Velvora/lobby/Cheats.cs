using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.MainScripts;

/// <summary>
/// The developer panel of development builds: chips, experience and VIP points on demand, and the
/// shop test. The C key (or more than one finger) shows and hides it. In a release build the
/// component switches its object off at creation and does nothing more.
/// </summary>
public sealed class Cheats : Component
{
    public const int AddExpAmount = 400;
    public const int AddPtsAmount = 5;
    public const int MaxTypedExp = 1_000_000;

    public GameObject? CheatPanel;
    public Button? AddMoneyButton;
    public Button? AddExpButton;
    public Button? AddPtsButton;
    public Button? AddExpButton2;
    public Button? TestinapButton;
    public TextField? countExp;
    public int moneyAdd = 1000;
    /// <summary>Where the shop test says it is not there yet.</summary>
    public PopupInfo? PanelPopupInfo;

    private bool _released;

    protected override void Awake()
    {
        if (Runtime.App.IsDevelopmentBuild) return;
        _released = true;
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (_released) return;
        Wire(AddMoneyButton, () => Manager.AddMoney(moneyAdd));
        Wire(AddExpButton, () => Manager.AddExp(AddExpAmount));
        Wire(AddExpButton2, AddTypedExp);
        Wire(AddPtsButton, () => Manager.AddPts(AddPtsAmount));
        Wire(TestinapButton, TestInApps);
    }

    private static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("the developer panel needs the scene manager");

    /// <summary>A whole number from 1 to 1,000,000 typed in the field; anything else is ignored.</summary>
    public static bool TryReadExp(string? text, out int amount) =>
        int.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out amount) && amount is >= 1 and <= MaxTypedExp;

    private void AddTypedExp()
    {
        if (!TryReadExp(countExp?.Text, out int amount))
        {
            Log.Info("developer panel: \"" + countExp?.Text + "\" is not a whole number from 1 to " + MaxTypedExp + "; nothing added");
            return;
        }
        Manager.AddExp(amount);
    }

    private void TestInApps()
    {
        // the shop test opens the shop once the shop is there
        if (LobbyHooks.Current?.OpenShopTest is null) PanelPopupInfo?.SetText(TableRules.ComingSoon);
        else GuiGamesTop.Required(this).TestinApps();
    }

    protected override void Update()
    {
        if (_released || CheatPanel is null) return;
        if (Input.TouchCount > 1 || Input.GetKeyDown(Key.C)) CheatPanel.SetActive(!CheatPanel.ActiveSelf);
    }
}
