/*
 * Holds a table of Phrase records, built once when the class is first used and not changed
 * afterwards. Each constructor takes English, Turkish and Japanese in that order; all three are
 * plain strings, so a swapped pair still compiles and only shows up on screen. Callers pick a
 * field and read Text, which looks up the device language on each read, or With, which also fills
 * in {0}. An entry containing {0} has to go through With, since Text would show the braces, while
 * With on an entry without {0} silently drops the value.
 */
namespace Puckfall.Game.Texts;

/// <summary>
/// Every text the game shows beyond the menu's own (<see cref="MenuTexts"/>), in English, Turkish and Japanese.
/// Unlike the menu's texts, these are written in Turkish with its own letters, as the localized images are.
/// </summary>
public static class Phrases
{
    // Start-up and the standalone modes' screens.
    public static readonly Phrase Splash = new("AIR HOCKEY WORLD TOURNAMENT", "HAVA HOKEYİ DÜNYA TURNUVASI", "エアホッケー ワールドトーナメント");
    public static readonly Phrase OnePlayer = new("1 PLAYER", "1 OYUNCU", "1人プレイ");
    public static readonly Phrase TwoPlayers = new("2 PLAYERS", "2 OYUNCU", "2人プレイ");
    public static readonly Phrase Tournament = new("TOURNAMENT", "TURNUVA", "トーナメント");
    /// <summary>
    /// The capitals are typed out, dotted İ included, because culture-invariant upper-casing turns
    /// i into I, which is a different letter in Turkish.
    /// </summary>
    public static readonly Phrase ChooseOpponent = new("CHOOSE YOUR OPPONENT", "RAKİBİNİ SEÇ", "対戦相手を選ぼう");
    public static readonly Phrase Easy = new("EASY", "KOLAY", "かんたん");
    public static readonly Phrase Medium = new("MEDIUM", "ORTA", "ふつう");
    public static readonly Phrase Hard = new("HARD", "ZOR", "むずかしい");

    // The group table's headings; "Adv" is the menu's own word for the goal difference in every language.
    public static readonly Phrase TableTeam = new("Team", "Takım", "チーム");
    /// <summary>
    /// The Turkish column letters are initials of Turkish words, so they must not be matched to the
    /// English ones: P is points in both, but G below is a win (galibiyet), not goals.
    /// </summary>
    public static readonly Phrase TablePoints = new("P", "P", "点");
    public static readonly Phrase TableWins = new("W", "G", "勝");
    public static readonly Phrase TableDraws = new("D", "B", "分");
    /// <summary>
    /// M stands for the Turkish word for a loss, as B above does for a draw; the four headings read
    /// points, wins, draws, losses in all three languages.
    /// </summary>
    public static readonly Phrase TableLosses = new("L", "M", "敗");

    // The match: pause panel, end popup, the two sides, the second player's keys.
    public static readonly Phrase Paused = new("PAUSED", "DURAKLATILDI", "一時停止");
    public static readonly Phrase Resume = new("RESUME", "DEVAM ET", "再開");
    public static readonly Phrase Restart = new("RESTART", "YENİDEN BAŞLA", "やり直す");
    public static readonly Phrase Quit = new("QUIT", "ÇIK", "やめる");
    /// <summary>
    /// Turkish has the same word here and in Replay, so the two can be told apart only by where
    /// they appear, not by their text.
    /// </summary>
    public static readonly Phrase Retry = new("RETRY", "TEKRAR", "もう一度");
    public static readonly Phrase You = new("YOU", "SEN", "あなた");
    /// <summary>
    /// The same three letters in each language, so the device language makes no difference here.
    /// </summary>
    public static readonly Phrase Computer = new("CPU", "CPU", "CPU");
    public static readonly Phrase Player1 = new("PLAYER 1", "OYUNCU 1", "プレイヤー1");
    public static readonly Phrase Player2 = new("PLAYER 2", "OYUNCU 2", "プレイヤー2");
    /// <summary>
    /// A whole sentence for each side instead of a name joined to a verb: Japanese needs a linking
    /// particle after the name, and the verb differs in form between the languages.
    /// </summary>
    public static readonly Phrase Player1Wins = new("PLAYER 1 WINS", "OYUNCU 1 KAZANDI", "プレイヤー1の勝ち");
    public static readonly Phrase Player2Wins = new("PLAYER 2 WINS", "OYUNCU 2 KAZANDI", "プレイヤー2の勝ち");
    public static readonly Phrase GoldenGoal = new("GOLDEN GOAL", "ALTIN GOL", "ゴールデンゴール");
    public static readonly Phrase Goal = new("GOAL!", "GOL!", "ゴール！");
    public static readonly Phrase Replay = new("REPLAY", "TEKRAR", "リプレイ");
    /// <summary>
    /// The input names are part of the sentence, so a change of the skip controls means editing all
    /// three strings.
    /// </summary>
    public static readonly Phrase SkipReplay = new("Click or Space: skip", "Tıkla ya da Boşluk: geç", "クリックかスペースでスキップ");
    public static readonly Phrase PuckTrail = new("PUCK TRAIL", "PUL İZİ", "パックの軌跡");
    public static readonly Phrase GoalReplays = new("GOAL REPLAYS", "GOL TEKRARLARI", "ゴールリプレイ");
    /// <summary>
    /// Key letters stay the same in each language; only the word for the stick is translated.
    /// </summary>
    public static readonly Phrase Player2Keys = new("W A S D / stick", "W A S D / oyun kolu", "W A S D / スティック");
    public static readonly Phrase Player1Keys = new("mouse / arrows", "fare / ok tuşları", "マウス / 矢印キー");

    // The tournament's end: how far the run went.
    public static readonly Phrase Champions = new("{0}: CHAMPIONS!", "{0}: ŞAMPİYON!", "{0}：優勝！");
    /// <summary>
    /// The Turkish verb ending speaks to the player ("you were eliminated"), so this and the next
    /// entries suit only the player's own team. Champions instead takes a name through {0}.
    /// </summary>
    public static readonly Phrase OutInGroups = new("OUT IN THE GROUP STAGE", "GRUPTA ELENDİN", "グループステージ敗退");
    public static readonly Phrase OutInRound16 = new("OUT IN THE ROUND OF 16", "SON 16 TURUNDA ELENDİN", "ベスト16で敗退");
    public static readonly Phrase OutInQuarter = new("OUT IN THE QUARTER-FINAL", "ÇEYREK FİNALDE ELENDİN", "準々決勝で敗退");
    public static readonly Phrase OutInSemi = new("OUT IN THE SEMI-FINAL", "YARI FİNALDE ELENDİN", "準決勝で敗退");
    /// <summary>
    /// Losing the final is worded as second place, unlike the earlier rounds, which just name the
    /// round of the exit.
    /// </summary>
    public static readonly Phrase OutInFinal = new("RUNNER-UP: LOST THE FINAL", "İKİNCİ: FİNALDE KAYBETTİN", "準優勝：決勝で敗退");
    /// <summary>
    /// With takes a string, so the count must be formatted first: With("7") gives "GOALS SCORED: 7"
    /// or "ATILAN GOL: 7".
    /// </summary>
    public static readonly Phrase GoalsScored = new("GOALS SCORED: {0}", "ATILAN GOL: {0}", "得点: {0}");
    public static readonly Phrase NewBest = new("NEW BEST", "YENİ REKOR", "自己ベスト更新");

    // Questions before leaving.
    public static readonly Phrase QuitMatch = new("Quit the match?", "Maçtan çıkılsın mı?", "試合をやめますか？");
    /// <summary>
    /// Agrees with TournamentRules.Forfeit: leaving while 2 to 1 ahead sets the opponent to max(1,
    /// 2 + 1) = 3, a 2 to 3 loss. If that rule changes, this warning has to change too.
    /// </summary>
    public static readonly Phrase QuitMatchCost = new("It counts as a loss.", "Yenilgi sayılır.", "負けになります。");
    /// <summary>
    /// Turkish attaches case endings to the game's name after an apostrophe, 'dan here and 'u or
    /// 'un in later entries. They follow the sound of the name, so a new name cannot simply be
    /// swapped in.
    /// </summary>
    public static readonly Phrase QuitGame = new("Quit Puckfall?", "Puckfall'dan çıkılsın mı?", "Puckfallを終了しますか？");
    public static readonly Phrase Yes = new("YES", "EVET", "はい");
    public static readonly Phrase No = new("NO", "HAYIR", "いいえ");

    // The widget showcase.
    public static readonly Phrase WidgetShowcase = new("WIDGET SHOWCASE", "ARAYÜZ VİTRİNİ", "ウィジェット ショーケース");
    public static readonly Phrase GameServices = new("GAME SERVICES", "OYUN HİZMETLERİ", "ゲームサービス");
    public static readonly Phrase Scores = new("SCORES", "SKORLAR", "スコア");
    /// <summary>
    /// A short label, not to be confused with MenuTexts.Share, which is the full message with its
    /// [POINT] and [LINK] markers.
    /// </summary>
    public static readonly Phrase Share = new("SHARE", "PAYLAŞ", "共有");
    public static readonly Phrase MoreGames = new("MORE GAMES", "DİĞER OYUNLAR", "他のゲーム");
    public static readonly Phrase PausePopup = new("PAUSE POPUP", "DURAKLATMA PENCERESİ", "一時停止ポップアップ");
    public static readonly Phrase PausePopupHint = new("Stops game time while it is open", "Açıkken oyun zamanını durdurur", "開いている間はゲーム時間が止まる");
    /// <summary>
    /// More exact than the hint above: time stops only after the fade-in, not at the moment the
    /// popup starts to open.
    /// </summary>
    public static readonly Phrase PausePopupAbout = new("Game time stops once the popup has faded in", "Pencere belirince oyun zamanı durur", "ポップアップが現れるとゲーム時間が止まる");
    public static readonly Phrase GameTime = new("GAME TIME", "OYUN ZAMANI", "ゲーム時間");
    /// <summary>
    /// Japanese uses one word for this command and for the state in Paused, but English and Turkish
    /// do not, so the two entries cannot be merged.
    /// </summary>
    public static readonly Phrase Pause = new("PAUSE", "DURAKLAT", "一時停止");
    public static readonly Phrase TimeStopped = new("Game time is stopped", "Oyun zamanı durdu", "ゲーム時間は止まっている");
    public static readonly Phrase Exit = new("EXIT", "ÇIKIŞ", "終了");
    public static readonly Phrase ScalingPopup = new("SCALING POPUP", "BÜYÜYEN PENCERE", "拡大ポップアップ");
    public static readonly Phrase ScalingPopupHint = new("Springs up from nothing", "Yoktan büyüyerek açılır", "何もない所から飛び出す");
    public static readonly Phrase ScalingPopupAbout = new("Pick a stage: its card springs up from nothing", "Bir bölüm seç: kartı yoktan büyür", "ステージを選ぶとカードが飛び出す");
    /// <summary>
    /// The space before the number belongs to each string: With("3") gives "STAGE 3" and "BÖLÜM 3",
    /// but "ステージ3" with none in Japanese.
    /// </summary>
    public static readonly Phrase Stage = new("STAGE {0}", "BÖLÜM {0}", "ステージ{0}");
    public static readonly Phrase StageGoal = new("Best: beat the computer by two goals", "En iyisi: bilgisayarı iki farkla yen", "最高評価: CPUに2点差で勝つ");
    public static readonly Phrase Play = new("PLAY", "OYNA", "プレイ");
    public static readonly Phrase MessagesAndBadges = new("MESSAGES & BADGES", "MESAJLAR VE ROZETLER", "メッセージとバッジ");
    public static readonly Phrase MessagesAndBadgesHint = new("Tap to read, watch the badge count down", "Okumak için dokun, rozetin azalışını izle", "タップで既読、バッジの数が減る");
    public static readonly Phrase EndPopupPanels = new("END POPUP PANELS", "BİTİŞ PENCERELERİ", "終了パネル");
    /// <summary>
    /// Speaks of exactly two items in each language, so it has to agree with the number of items a
    /// panel offers.
    /// </summary>
    public static readonly Phrase EndPopupPanelsAbout = new("Open a panel, mark both items read, watch the badge", "Bir panel aç, iki öğeyi de okundu say, rozeti izle", "パネルを開いて両方を既読にし、バッジを見よう");
    public static readonly Phrase Messages = new("MESSAGES", "MESAJLAR", "メッセージ");
    public static readonly Phrase Achievements = new("ACHIEVEMENTS", "BAŞARIMLAR", "実績");
    /// <summary>
    /// The count is written into the text, not passed in, so it stays at two whatever has been
    /// read.
    /// </summary>
    public static readonly Phrase TwoNew = new("2 new", "2 yeni", "新着2件");
    public static readonly Phrase OpenFromBelow = new("Open it from below", "Aşağıdan aç", "下のアイコンから開く");
    public static readonly Phrase TapToMarkRead = new("Tap an icon to mark it read", "Okumak için simgeye dokun", "アイコンをタップで既読");
    public static readonly Phrase GiftHeart = new("Gift: a heart", "Hediye: bir kalp", "プレゼント: ハート");
    /// <summary>
    /// The amount is fixed in all three strings; a different gift needs all of them edited.
    /// </summary>
    public static readonly Phrase GiftCoins = new("Gift: 50 coins", "Hediye: 50 altın", "プレゼント: コイン50枚");
    public static readonly Phrase Read = new("Read", "Okundu", "既読");
    public static readonly Phrase FirstWin = new("First win", "İlk galibiyet", "初勝利");
    public static readonly Phrase TenGoals = new("Ten goals", "On gol", "10ゴール");
    public static readonly Phrase Collected = new("Collected", "Alındı", "受け取り済み");
    public static readonly Phrase BarsStarsEffect = new("BARS, STARS & EFFECT", "ÇUBUKLAR, YILDIZLAR VE EFEKT", "バー・星・エフェクト");
    public static readonly Phrase BarsStarsEffectHint = new("Endless bars, stars in turn, a spinning glow", "Durmayan çubuklar, sırayla yıldızlar, dönen ışıltı", "止まらないバー、順に光る星、回る輝き");
    public static readonly Phrase Green = new("GREEN", "YEŞİL", "緑");
    public static readonly Phrase Yellow = new("YELLOW", "SARI", "黄");
    public static readonly Phrase Red = new("RED", "KIRMIZI", "赤");
    public static readonly Phrase Orange = new("ORANGE", "TURUNCU", "オレンジ");
    public static readonly Phrase Loading = new("LOADING", "YÜKLENİYOR", "読み込み");
    public static readonly Phrase StageClear = new("STAGE CLEAR", "BÖLÜM TAMAM", "ステージクリア");

    // The desktop's stand-ins for the phone's services: leaderboard, review prompt, share and browser notices.
    public static readonly Phrase Leaderboard = new("LEADERBOARD", "SKOR TABLOSU", "ランキング");
    public static readonly Phrase LeaderboardScope = new("All time, on this computer", "Tüm zamanlar, bu bilgisayarda", "このコンピューターの歴代記録");
    public static readonly Phrase NoScores = new("No scores yet", "Henüz skor yok", "まだ記録がありません");
    public static readonly Phrase Score = new("SCORE", "SKOR", "スコア");
    public static readonly Phrase Date = new("DATE", "TARİH", "日付");
    public static readonly Phrase Player = new("PLAYER", "OYUNCU", "プレイヤー");
    public static readonly Phrase YourName = new("YOUR NAME", "ADINIZ", "あなたの名前");
    public static readonly Phrase NameHint = new("Type your name: Enter keeps it, Esc cancels", "Adınızı yazın: Enter kaydeder, Esc vazgeçer", "名前を入力：Enterで決定、Escで取り消し");
    public static readonly Phrase CloseHint = new("Click anywhere or press Esc to close", "Kapatmak için bir yere tıklayın ya da Esc'ye basın", "どこかをクリックするかEscキーで閉じる");
    public static readonly Phrase RateQuestion = new("Enjoying Puckfall? Rate it!", "Puckfall'u beğendin mi? Puan ver!", "Puckfallは楽しい？評価してね！");
    public static readonly Phrase Rate = new("Rate", "Puan ver", "評価する");
    public static readonly Phrase NotNow = new("Not now", "Şimdi değil", "あとで");
    public static readonly Phrase ShareCopied = new("Share text copied to the clipboard", "Paylaşım metni panoya kopyalandı", "共有テキストをクリップボードにコピーしました");
    public static readonly Phrase ShareNotCopied = new("Couldn't copy the share text", "Paylaşım metni kopyalanamadı", "共有テキストをコピーできませんでした");
    /// <summary>
    /// Has no placeholder, so the file's name has to be shown after it; the Turkish and Japanese
    /// colons lead into it.
    /// </summary>
    public static readonly Phrase ScreenshotSaved = new("Screenshot saved as", "Ekran görüntüsü kaydedildi:", "スクリーンショットを保存しました:");
    /// <summary>
    /// The English continues the sentence begun by ScreenshotSaved, while the other two are
    /// labelled fields, so the folder should come after the file's name.
    /// </summary>
    public static readonly Phrase ScreenshotFolder = new("in {0}", "Klasör: {0}", "保存先: {0}");
    public static readonly Phrase ScreenshotFailed = new("Couldn't save a screenshot", "Ekran görüntüsü kaydedilemedi", "スクリーンショットを保存できませんでした");
    public static readonly Phrase SaveFailed = new("Couldn't save your progress", "İlerlemeniz kaydedilemedi", "進行状況を保存できませんでした");
    /// <summary>
    /// Covers a link that is turned down, where NoBrowser covers a browser that could not be
    /// opened.
    /// </summary>
    public static readonly Phrase LinkRefused = new("This link can't be opened", "Bu bağlantı açılamaz", "このリンクは開けません");
    public static readonly Phrase NoBrowser = new("Couldn't open a browser", "Tarayıcı açılamadı", "ブラウザーを開けませんでした");

    // Two players on two computers: the title's choice, the host's and the guest's screens, the match's notes.
    public static readonly Phrase ThisScreen = new("THIS SCREEN", "BU EKRAN", "この画面で");
    public static readonly Phrase Network = new("NETWORK", "AĞ", "ネットワーク");
    public static readonly Phrase Host = new("HOST", "KUR", "ホスト");
    public static readonly Phrase Join = new("JOIN", "KATIL", "参加");
    public static readonly Phrase Back = new("BACK", "GERİ", "もどる");
    public static readonly Phrase HostHeading = new("HOST A GAME", "OYUN KUR", "ゲームをホスト");
    public static readonly Phrase WaitingForPlayer = new("Waiting for a player...", "Bir oyuncu bekleniyor...", "プレイヤーを待っています...");
    public static readonly Phrase ThisComputer = new("Join this computer at:", "Bu bilgisayarın adresi:", "このコンピューターのアドレス:");
    public static readonly Phrase NoPort = new("Couldn't open a port for the game", "Oyun için bir port açılamadı", "ゲーム用のポートを開けませんでした");
    public static readonly Phrase JoinHeading = new("JOIN A GAME", "OYUNA KATIL", "ゲームに参加");
    public static readonly Phrase Searching = new("Looking for games on this network...", "Bu ağdaki oyunlar aranıyor...", "このネットワークのゲームを探しています...");
    public static readonly Phrase NoneFound = new("No games found yet", "Henüz oyun bulunamadı", "ゲームはまだ見つかりません");
    public static readonly Phrase AddressHint = new("Type an address: Enter joins, Esc goes back", "Adres yazın: Enter katılır, Esc geri döner",
        "アドレスを入力: Enterで参加、Escでもどる");
    /// <summary>
    /// The value ends the English sentence but opens the Turkish and Japanese ones, which is why it
    /// is a placeholder and not appended. In Turkish the word "adresine" carries the case ending,
    /// so any address fits unchanged.
    /// </summary>
    public static readonly Phrase Connecting = new("Connecting to {0}...", "{0} adresine bağlanılıyor...", "{0} に接続しています...");
    public static readonly Phrase GameFull = new("That game already has a second player", "O oyunda zaten ikinci bir oyuncu var", "そのゲームにはもう相手がいます");
    public static readonly Phrase WrongVersion = new("That game runs another version of Puckfall", "O oyun Puckfall'un başka bir sürümü",
        "そのゲームはPuckfallの別のバージョンです");
    public static readonly Phrase NoAnswer = new("No answer from {0}", "{0} yanıt vermiyor", "{0} から応答がありません");
    /// <summary>
    /// Shows both forms, a bare address and one with a port after a colon. The samples are literal
    /// text, so a different example port has to be changed in all three languages.
    /// </summary>
    public static readonly Phrase NotAnAddress = new("Not an address: try 192.168.1.20 or 192.168.1.20:47311",
        "Adres değil: 192.168.1.20 ya da 192.168.1.20:47311 deneyin", "アドレスではありません: 192.168.1.20 や 192.168.1.20:47311 のように入力");
    public static readonly Phrase Friend = new("FRIEND", "ARKADAŞ", "相手");
    public static readonly Phrase YouPaused = new("YOU PAUSED", "SEN DURAKLATTIN", "あなたが一時停止しました");
    /// <summary>
    /// Pairs with YouPaused, so each side can be told who stopped the match.
    /// </summary>
    public static readonly Phrase FriendPaused = new("YOUR FRIEND PAUSED", "ARKADAŞIN DURAKLATTI", "相手が一時停止しました");
    public static readonly Phrase WaitingForFriend = new("WAITING FOR YOUR FRIEND...", "ARKADAŞIN BEKLENİYOR...", "相手を待っています...");
    public static readonly Phrase FriendWantsRematch = new("YOUR FRIEND WANTS A REMATCH", "ARKADAŞIN RÖVANŞ İSTİYOR", "相手が再戦を希望しています");
    public static readonly Phrase ConnectionLost = new("CONNECTION LOST", "BAĞLANTI KOPTU", "接続が切れました");
    public static readonly Phrase WentThrough = new("{0} through", "{0} turu geçti", "{0}が勝ち上がり");
    /// <summary>
    /// Pass a bare number of seconds: Turkish and Japanese supply the unit themselves, so With("5")
    /// reads "5 saniye içinde", and a value such as "5 s" would state it twice.
    /// </summary>
    public static readonly Phrase BackToTitleIn = new("Back to the title in {0}", "{0} saniye içinde ana ekrana", "{0} 秒後にタイトルへ");
    public static readonly Phrase FriendLeft = new("Your friend left the match", "Arkadaşın maçtan ayrıldı", "相手が試合を抜けました");
    /// <summary>
    /// Says the link dropped, where FriendLeft says the other player chose to go; ConnectionLost is
    /// the short capital form of this one.
    /// </summary>
    public static readonly Phrase LinkLost = new("The connection to your friend was lost", "Arkadaşınla bağlantı koptu", "相手との接続が切れました");
}
