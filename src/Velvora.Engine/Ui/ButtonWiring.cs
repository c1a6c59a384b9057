namespace Velvora.Engine.Ui;

/// <summary>How components take over the buttons a screen builder handed them.</summary>
public static class ButtonWiring
{
    /// <summary>Makes action the button's only click handler (a component started again does not add a second); nothing when the screen has no such button.</summary>
    public static void Wire(Button? button, Action action)
    {
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
