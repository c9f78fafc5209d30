using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Flow;

/// <summary>
/// The game screen over the panel being played: back, hint notebook, previous and next buttons, and on the
/// last playable panel an end button. Going back is always allowed, going on only past a solved panel. The
/// buttons are refreshed when the screen comes on and after every panel move; their show and hide chains are
/// fired only when a button's state has to change.
/// </summary>
public class GameSceneManager : OrvoScene
{
    private const float ColorSeconds = 0.5f;
    private const float BackFadeSeconds = 0.3f;

    /// <summary>The button colour of a solved panel.</summary>
    public static readonly Color SolvedColor = new(0.8039216f, 0.7019608f, 0.46666667f, 1f);

    /// <summary>The button colour of a panel not solved yet.</summary>
    public static readonly Color UnsolvedColor = new(0.68235296f, 0.6627451f, 0.63529414f, 1f);

    /// <summary>The sound effect of every panel move.</summary>
    public static string clipName = "panelChange";

    /// <summary>Rows of the play order whose panel has a hint worth pointing at.</summary>
    public List<int> tipsArr = [];

    /// <summary>The hint button's attention movement; enabled while it should run.</summary>
    public TweenPosition? tween_Tips;

    public GameObject? lastButton;
    public EventsEvent? lastTrueEvent;
    public EventsEvent? lastFalseEvent;

    public GameObject? nextButton;
    public EventsEvent? nextTrueEvent;
    public EventsEvent? nextFalseEvent;

    public GameObject? endButton;
    public EventsEvent? endTrueEvent;
    public EventsEvent? endFalseEvent;

    /// <summary>The row of the level being played, or -1 between levels.</summary>
    public static int CurrentRow()
    {
        var root = OrvoManager.Current;
        return root.Exists() ? LevelsManager.IndexOfLevel(RegexHelper.FloatGet(root.CurrentLevel)) : -1;
    }

    public void ClickTipsWindows() => GUIControl.OpenWindow(ScreenName.Notebook);

    /// <summary>Leaves the game for the menu through a dark transition; the level scenes are replaced by the empty scene.</summary>
    public void ClickBack() =>
        ScreenTransition.Run(BackFadeSeconds, static () =>
        {
            OrvoManager.GotoScene(PanelChangeManager.EmptySceneName);
            if (OrvoManager.Current is { } root && root.Exists())
            {
                root.GotoMainScene();
            }
        }, BackFadeSeconds);

    public void ClickLastPanel()
    {
        if (PanelChangeManager.instance.isFrozen)
        {
            return;
        }
        var row = CurrentRow();
        if (row > 0)
        {
            GotoLevel(LevelsManager.levelsArr[row - 1]);
        }
    }

    public void ClickNextPanel()
    {
        if (PanelChangeManager.instance.isFrozen)
        {
            return;
        }
        var row = CurrentRow();
        if (row >= 0 && row + 1 < LevelsManager.levelsArr.Count && SaveDataManager.GetGameIdStatus(LevelsManager.levelsArr[row].panelID))
        {
            GotoLevel(LevelsManager.levelsArr[row + 1]);
        }
    }

    /// <summary>Brings the buttons in line with the current panel and its solved flag.</summary>
    public void ButtonSet()
    {
        SaveDataManager.onStatusChange = null;
        var row = CurrentRow();
        if (row < 0)
        {
            Log.Warning("The game screen came on without a current level of the play order; its buttons stay as they are.", this);
            return;
        }
        SetShown(lastButton, row > 0, lastTrueEvent, lastFalseEvent);
        var panel = LevelsManager.levelsArr[row].panelID;
        var solved = SaveDataManager.GetGameIdStatus(panel);
        if (row >= LevelsManager.levelsArr.Count - 2)
        {
            SetShown(nextButton, false, nextTrueEvent, nextFalseEvent);
            SetShown(endButton, true, endTrueEvent, endFalseEvent);
            TweenButton(endButton, solved);
            if (!solved)
            {
                SaveDataManager.onStatusChange = () => OnLastPanelStatusChange(panel);
            }
        }
        else
        {
            SetShown(nextButton, true, nextTrueEvent, nextFalseEvent);
            TweenButton(nextButton, solved);
            SetShown(endButton, false, endTrueEvent, endFalseEvent);
        }
        if (tween_Tips.Exists())
        {
            tween_Tips.Enabled = tipsArr.Contains(row) && !SaveDataManager.GetGameIdStatus(panel);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ButtonSet();
    }

    protected override void OnStart()
    {
        base.OnStart();
        PanelChangeManager.instance.onPanelChange = ButtonSet;
    }

    private static void GotoLevel(LevelData row)
    {
        AudioSystem.instance.PlayAudioSound(clipName);
        PanelChangeManager.instance.GotoPanel(row.LevelText);
    }

    // The chains do the showing and hiding (with their own animation); each fires only when the state has to change.
    private static void SetShown(GameObject? button, bool shown, EventsEvent? showEvent, EventsEvent? hideEvent)
    {
        if (!button.Exists() || button.ActiveSelf == shown)
        {
            return;
        }
        EventAbstract.EventsOn(shown ? showEvent : hideEvent);
    }

    private static void TweenButton(GameObject? button, bool solved)
    {
        if (button.Exists())
        {
            TweenColor.Begin(button, ColorSeconds, solved ? SolvedColor : UnsolvedColor);
        }
    }

    private void OnLastPanelStatusChange(GamePanelID panel)
    {
        if (!SaveDataManager.GetGameIdStatus(panel))
        {
            return;
        }
        SaveDataManager.onStatusChange = null;
        TweenButton(endButton, true);
    }
}
