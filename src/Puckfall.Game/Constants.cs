/*
 * Holds the names, tags, counts and team lists that the game looks things up by, so a changed
 * string or order must be matched wherever it is used.
 */
namespace Puckfall.Game;

public static class Constants
{
    public const string TITLE_SCENE = "Title";
    public const string LEVEL_SELECT_SCENE = "Level Select";
    public const string GAME_1PLAY_SCENE = "1PlayerMode";
    public const string GAME_2PLAY_SCENE = "2PlayerMode";
    /// <summary>The two screens before a match over the network; the network layer builds them.</summary>
    public const string NET_HOST_SCENE = "Network Host";
    public const string NET_JOIN_SCENE = "Network Join";
    public const string PLAYER_TAG = "Player";
    public const string AIPLAYER_TAG = "AIPlayer";
    public const string PUCK_TAG = "Puck";
    public const string WALL_TAG = "Wall";
    public const string ATTACK_AREA_TAG = "AttackArea";
    /// <summary>
    /// Seconds the computer's paddle must wait after touching the puck before it may attack again;
    /// until then it defends.
    /// </summary>
    public const float COOLDOWN = 1.0f;

    /// <summary>
    /// Must equal the length of both team lists. The autoplay bot also picks its team button,
    /// numbered from 1, by this count.
    /// </summary>
    public static readonly int TEAM_COUNT = 32;
    public static readonly int MATCH_COUNT = 48;

    public static readonly string[] Groups = { "A", "B", "C", "D", "E", "F", "G", "H" };

    public static readonly string[] Teams_en =
    {
        "Algeria", "Argentina", "Australia", "Belgium", "Brazil", "Cameroon", "Chile", "China",
        "Colombia", "Costa Rica", "Croatia", "Ecuador", "England", "France", "Germany", "Ghana",
        "Greece", "Honduras", "Iran", "Italy", "Japan", "Mexico", "Netherlands", "Nigeria",
        "Portugal", "Russia", "South Korea", "Spain", "Switzerland", "Turkey", "United States", "Uruguay",
    };

    /// <summary>
    /// Same order as the English list, not sorted anew, so one index means one team in both: 14 is
    /// Germany and Almanya. Add, remove or move a team in both lists together.
    /// </summary>
    public static readonly string[] Teams_tr =
    {
        "Cezayir", "Arjantin", "Avustralya", "Belcika", "Brezilya", "Kamerun", "Sili", "Cin",
        "Kolombiya", "Kosta Rika", "Hirvatistan", "Ekvador", "Ingiltere", "Fransa", "Almanya", "Gana",
        "Yunanistan", "Honduras", "Iran", "Italya", "Japonya", "Meksika", "Hollanda", "Nijerya",
        "Portekiz", "Rusya", "Guney Kore", "Ispanya", "Isvicre", "Turkiye", "Amerika", "Uruguay",
    };
}
