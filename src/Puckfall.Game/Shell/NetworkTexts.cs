/*
 * Holds the wording of the network match screens as three ready-made, immutable sets of strings,
 * one per language. Current reads the device language on each access and returns one whole set, so
 * a caller that keeps the result stays with that language until it asks again. The record only
 * stores text: a caller must replace "{0}" itself in Connecting, NoAnswer and BackToTitleIn, or
 * the marker shows on screen. Many of the same messages also stand in Phrases, with separate
 * wording, so a change here does not reach that table.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>
/// The texts of the two-player choice and of a match over the network, in the three languages the menus speak.
/// "{0}" is filled in where it stands (an address, a number of seconds).
/// </summary>
public sealed record NetworkTexts(
    string TwoPlayers, string ThisScreen, string Network, string Host, string Join, string Back,
    string HostHeading, string Waiting, string ThisComputer, string NoPort,
    string JoinHeading, string Searching, string NoneFound, string AddressHint, string Connecting,
    string Full, string WrongVersion, string NoAnswer, string NotAnAddress,
    string YouPaused, string FriendPaused, string WaitingForFriend, string FriendWantsRematch,
    string ConnectionLost, string BackToTitleIn, string FriendLeft, string LinkLost, string Sides)
{
    /// <summary>
    /// Arguments are matched to the record's parameters by position alone, and all of them are
    /// strings, so two swapped texts still compile and simply appear in the wrong place. A new text
    /// needs a parameter above and an argument at the same position in all three sets.
    /// </summary>
    public static readonly NetworkTexts English = new(
        "TWO PLAYERS", "THIS SCREEN", "NETWORK", "HOST", "JOIN", "BACK",
        "HOST A GAME", "Waiting for a player...", "Join this computer at:", "Couldn't open a port for the game",
        "JOIN A GAME", "Looking for games on this network...", "No games found yet", "Type an address: Enter joins, Esc goes back",
        "Connecting to {0}...",
        "That game already has a second player", "That game runs another version of Puckfall", "No answer from {0}",
        "Not an address: try 192.168.1.20 or 192.168.1.20:47311",
        "YOU PAUSED", "YOUR FRIEND PAUSED", "WAITING FOR YOUR FRIEND...", "YOUR FRIEND WANTS A REMATCH",
        "CONNECTION LOST", "Back to the title in {0}", "Your friend left the match", "The connection to your friend was lost",
        "YOU  -  FRIEND");

    // Plain capitals without diacritics, as in the menus.
    public static readonly NetworkTexts Turkish = new(
        "IKI OYUNCU", "BU EKRAN", "AG", "KUR", "KATIL", "GERI",
        "OYUN KUR", "Bir oyuncu bekleniyor...", "Bu bilgisayarin adresi:", "Oyun icin bir port acilamadi",
        "OYUNA KATIL", "Bu agdaki oyunlar araniyor...", "Henuz oyun bulunamadi", "Adres yazin: Enter katilir, Esc geri doner",
        "{0} adresine baglaniliyor...",
        "O oyunda zaten ikinci bir oyuncu var", "O oyun Puckfall'un baska bir surumu", "{0} yanit vermiyor",
        "Adres degil: 192.168.1.20 veya 192.168.1.20:47311 deneyin",
        "SEN DURAKLATTIN", "ARKADASIN DURAKLATTI", "ARKADASIN BEKLENIYOR...", "ARKADASIN ROVANS ISTIYOR",
        "BAGLANTI KOPTU", "{0} saniye icinde ana ekrana", "Arkadasin oyundan ayrildi", "Arkadasinla baglanti koptu",
        "SEN  -  ARKADASIN");

    /// <summary>
    /// The marker moves with the grammar: for 5 seconds BackToTitleIn reads "5 秒後にタイトルへ" here but
    /// "Back to the title in 5" in English. Callers should therefore replace "{0}" wherever it
    /// stands and not append the value to a prefix.
    /// </summary>
    public static readonly NetworkTexts Japanese = new(
        "ふたりで", "この画面で", "ネットワーク", "ホスト", "参加", "もどる",
        "ゲームをホスト", "プレイヤーを待っています...", "このコンピューターのアドレス:", "ゲーム用のポートを開けませんでした",
        "ゲームに参加", "このネットワークのゲームを探しています...", "ゲームはまだ見つかりません", "アドレスを入力: Enterで参加、Escでもどる",
        "{0} に接続しています...",
        "そのゲームにはもう相手がいます", "そのゲームはPuckfallの別のバージョンです", "{0} から応答がありません",
        "アドレスではありません: 192.168.1.20 や 192.168.1.20:47311 のように入力",
        "一時停止中", "相手が一時停止しました", "相手を待っています...", "相手が再戦を希望しています",
        "接続が切れました", "{0} 秒後にタイトルへ", "相手が試合を抜けました", "相手との接続が切れました",
        "あなた  -  相手");

    /// <summary>The texts of the device language; every language but Turkish and Japanese gets English.</summary>
    public static NetworkTexts Current => Application.systemLanguage switch
    {
        "Turkish" => Turkish,
        "Japanese" => Japanese,
        _ => English,
    };
}
