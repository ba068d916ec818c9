using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>True once the start-up step has run; the menu scene re-binds a started manager itself.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True once the menu scene has been bound for the first time, which gives the teams their flags.</summary>
    public bool HasBoundMenu { get; private set; }

    // The result texts are there from the moment the manager is: a match that made it reads them at once. So is the
    // stored music switch when it is made outside the menu (a match or lobby started from the command line), which
    // binds it itself; the effects switch reads its own, and one the title turned this run stays as it is.
    protected override void Awake()
    {
        LocalizeTexts();
        if (GameObject.FindObjectOfType<MenuView>() is null) CheckMusic();
    }

    protected override void Start()
    {
        Debug.Log("MainManager Start");
        HasStarted = true;
        // Made in another scene (a match started on its own), the manager binds the menu when the menu is first shown.
        if (GameObject.FindObjectOfType<MenuView>() is not null) BindMenuFirstTime();
        else
        {
            TeamFlags = Enumerable.Repeat("", Constants.TEAM_COUNT).ToArray();
            Init();
        }
        GameServicesManager.Instance.Init();
    }

    /// <summary>The menu scene's first binding: its texts, the team flags from its team buttons, and a fresh tournament with them.</summary>
    public void BindMenuFirstTime()
    {
        HasBoundMenu = true;
        InitGUI();

        // The team buttons' flags are the teams' flags for the whole run.
        TeamFlags = new string[Constants.TEAM_COUNT];
        for (var i = 0; i < TeamFlags.Length; i++)
            TeamFlags[i] = Piece(At(_view?.TeamButtons, i), "Team" + (i + 1))?.spriteName ?? "";

        Init();
    }

    /// <summary>Binds the menu scene from the pieces its builder handed over; the popups start hidden.</summary>
    public void InitGUI()
    {
        _view = GameObject.FindObjectOfType<MenuView>();
        if (_view is null && _missingReported.Add(nameof(MenuView))) Debug.Log("Menu object missing: " + nameof(MenuView));
        _ = (m_MusicSource, m_SoundSource);
        CheckSound();
        Piece(_view?.MusicSwitch, "toggle_on")?.SendMessage("UpdateButton");
        Piece(_view?.SoundSwitch, "toggle_on2")?.SendMessage("UpdateButton");
        CheckPieces();
        lblEndScore?.text = "0";
        SetShown(m_BestscoreObject, false);
        SetShown(m_EndEffectObject, false);
        DoLocalization();

        SetShown(m_Endpopup, false);
        SetShown(m_Settings, false);
    }

    /// <summary>Shows the one panel of the current state, or none while the player's fixture is about to be played.</summary>
    public void SetView()
    {
        Debug.Log("SetView: " + m_GameState + " " + bPlayMatch);
        if (m_GameState != GameState.Menu) SetShown(m_Menu, false);
        SetShown(m_Teams, false);
        SetShown(m_Groups, false);
        SetKnockoutPanelsShown(false);
        SetShown(m_Match, false);
        if (bPlayMatch) return;

        var panel = m_GameState switch
        {
            GameState.Menu => m_Menu,
            GameState.ChooseTeam => m_Teams,
            GameState.Groups => m_Groups,
            GameState.Round16 => m_Round16,
            GameState.Quarter => m_Quarter,
            GameState.Semi => m_Semi,
            GameState.Final => m_Final,
            _ => null,
        };
        SetShown(panel, true);
    }

    /// <summary>Clears the tournament screens from under the end popup.</summary>
    public void HideLater()
    {
        SetShown(m_Groups, false);
        // Each continue button goes with its panel.
        SetKnockoutPanelsShown(false);
    }

    public void ShowGameOver() => GameOver(false);

    private void SetKnockoutPanelsShown(bool shown)
    {
        SetShown(m_Round16, shown);
        SetShown(m_Quarter, shown);
        SetShown(m_Semi, shown);
        SetShown(m_Final, shown);
    }
}
