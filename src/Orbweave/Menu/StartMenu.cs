using System.Globalization;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>The stage chooser: 40 stages on 4 pages of 10, locked beyond the reached stage, plus free roaming.</summary>
public sealed class StartMenu : Component
{
    public const string PageIndexKey = "PageIndex";
    public const int maxPageIndex = 3;
    public const int buttonsPerPage = 10;

    public MenuUIControl menu = null!;
    public Template buttonTemplate = null!;
    public GameObject PrevButton = null!;
    public GameObject NextButton = null!;
    public int pageIndex;
    public float offsetX = -240f;
    public float offsetY = 75f;
    public float shift = 120f;
    public GameStateManager state = null!;
    public OnClickButtonAction[] buttons = new OnClickButtonAction[buttonsPerPage];
    /// <summary>Optional caption that names the stages of the page shown.</summary>
    public Label? pageLabel;
    /// <summary>Optional line that says, when a locked stage is pressed, which win opens it.</summary>
    public MessageDisplay? lockedMessage;
    public const string LockedStageText = "*Stage {0} opens when stage {1} is won";

    public override void Awake()
    {
        state = menu.gameState;
        state.LoadStage();
        int stored = PlayerPrefs.GetInt(PageIndexKey);
        pageIndex = stored is >= 0 and <= maxPageIndex ? stored : 0;
        for (int i = 0; i < buttonsPerPage; i++)
        {
            GameObject button = buttonTemplate.Instantiate(transform);
            button.transform.LocalScale = Vector3.One;
            button.transform.LocalPosition = new Vector3(offsetX + shift * (i % 5), offsetY - shift * (i / 5), 0f);
            buttons[i] = button.GetComponent<OnClickButtonAction>()!;
        }
        UpdateArrows();
        LabelPage();
    }

    private void LabelPage()
    {
        int first = pageIndex * buttonsPerPage + 1;
        if (pageLabel != null)
            pageLabel.text = string.Format(CultureInfo.InvariantCulture, "Stages {0} - {1}", first, first + buttonsPerPage - 1);
        for (int i = 0; i < buttonsPerPage; i++)
        {
            int c = pageIndex * buttonsPerPage + i;
            OnClickButtonAction button = buttons[i];
            if (button.label != null) button.label.text = (c + 1).ToString(CultureInfo.InvariantCulture);
            button.index = c;
            button.target = gameObject;
            button.methodName = "OnClickStageButton";
            if (state.stage >= c) button.ButtonEnable();
            else button.ButtonDisable();
            button.ShowProgress(won: state.stage > c, next: state.stage == c);
            // The lock answers a press with the stage that opens it; the stage itself stays shut.
            if (button.lockImage?.GetComponent<OnClickAction>() is OnClickAction locked)
            {
                locked.index = c;
                locked.target = gameObject;
                locked.methodName = nameof(OnClickLockedStage);
            }
        }
    }

    private void UpdateArrows()
    {
        PrevButton.SetActive(pageIndex > 0);
        NextButton.SetActive(pageIndex < maxPageIndex);
    }

    /// <summary>The button of the stage to play next (the furthest open one) when it is on the page shown.</summary>
    public Button? NextStageButton()
    {
        foreach (OnClickButtonAction b in buttons)
            if (b != null && b.index == state.stage) return b.GetComponent<Button>();
        return null;
    }

    public void OnClickPreviosuButton()
    {
        if (pageIndex == 0) return;
        pageIndex -= 1;
        UpdateArrows();
        LabelPage();
    }

    public void OnClickNextButton()
    {
        if (pageIndex == maxPageIndex) return;
        pageIndex += 1;
        UpdateArrows();
        LabelPage();
    }

    public void OnClickStageButton(int number)
    {
        state.playingLevel = number;
        menu.LoadGameScene();
    }

    /// <summary>A press on a locked stage (number counted from 0) says which win opens it.</summary>
    public void OnClickLockedStage(int number)
    {
        if (number <= state.stage || number < 1) return;
        lockedMessage?.Display(string.Format(CultureInfo.InvariantCulture, LockedStageText, number + 1, number));
    }

    public void OnClickRoamingButton()
    {
        // Free roaming is marked by -1, outside the stage numbers 0 to 39, and must be set before
        // the scene loads.
        state.playingLevel = -1;
        menu.LoadGameScene();
    }

    public void OnClickExitButton() => menu.BackfromStartMenu();

    public override void OnDestroy() => StorePage();

    public override void OnApplicationQuit() => StorePage();

    // The page survives scene changes and restarts.
    private void StorePage()
    {
        PlayerPrefs.SetInt(PageIndexKey, pageIndex);
        PlayerPrefs.Save();
    }
}
