/*
 * Supplies the wording that the screens and the tutorial write into their labels. Each public
 * function hands seven literals to Pick, which returns the one matching the device language, so
 * the functions need a current GameRuntime but no Lang instance. Home.Start, EndScreen.Start and
 * Level1 fetch a text once and store it in a label; nothing here refreshes that label, so a
 * language change shows only when the caller fetches again. The literals are matched by position
 * alone: a missing one fails to compile, but two swapped ones compile and show the wrong language.
 * Another language needs a new Pick parameter, a new switch case and a new literal in every
 * function.
 */
namespace Veskar.Game;

/// <summary>
/// The game's message texts in the seven languages it speaks: English, Italian, French, German, Spanish,
/// Japanese and Russian. Each function reads the device's language at the moment of the call, so a text
/// fetched after a change comes in the new language; any other language gets the English text. The table
/// keeps no state. Numbers, letters and symbols the game writes never come from here.
/// </summary>
public sealed class Lang : Behaviour
{
    /// <summary>
    /// Home.Start uses this for the play button only while the saved "Level" is "1", the value it
    /// also assumes when nothing is saved. It goes through Home.Upper, so "play" appears as "PLAY"
    /// and the letter case chosen here does not reach the screen.
    /// </summary>
    public static string newGameStr() => Pick(
        "play",
        "gioca",
        "jouer",
        "spielen",
        "jugar",
        "演奏する",
        "Играть");

    /// <summary>
    /// A prefix, not a whole sentence: Home.Start capitalises it and appends the saved level name,
    /// or the finished mark when that name is "EndScreen". With "7" saved, English gives "CONTINUE
    /// FROM VESKAR 7". The trailing space in the entries is the only separator, since Home adds
    /// none, so trimming it would join word and number; the Japanese entry has no space and the
    /// number follows it directly.
    /// </summary>
    public static string continueStr() => Pick(
        "Continue from Veskar ",
        "Continua dal Veskare ",
        "Continuer du veskail ",
        "Weiter ab Veskar ",
        "Continuar desde Veskar ",
        "ヴェスカーから継続",
        "Продолжить с вескара ");

    /// <summary>
    /// Home.Start capitalises this too before it labels the button, so French shows "D'AUTRES
    /// JEUX".
    /// </summary>
    public static string moreGamesStr() => Pick(
        "More Games",
        "Altri giochi",
        "D'autres jeux",
        "Andere Spiele",
        "Otros juegos",
        "他のゲーム",
        "Другие игры");

    /// <summary>
    /// Written to the switch as it stands, without Home.Upper, so the capitals here are the ones on
    /// screen. The text is the same whether music is on or off; only the icon beside it tells the
    /// state, so the wording must suit both.
    /// </summary>
    public static string musicButtonStr() => Pick(
        "Music",
        "Musica",
        "Musique",
        "Musik",
        "Música",
        "音楽",
        "Музыка");

    /// <summary>
    /// Like the music label, it is set once in Home.Start and not touched by the switch itself, so
    /// it must name the setting and not its current state.
    /// </summary>
    public static string soundButtonStr() => Pick(
        "Sound",
        "Suoni",
        "Du son",
        "Ton",
        "Sonido",
        "音",
        "Звук");

    /// <summary>
    /// One wording serves two places: Home.Start puts it on the button that opens the panel and in
    /// the panel's title. A longer translation has to fit both.
    /// </summary>
    public static string settingsStr() => Pick(
        "Settings",
        "Impostazioni",
        "Paramètres",
        "Einstellungen",
        "Configuraciones",
        "設定",
        "Настройки");

    /// <summary>
    /// Shared in the same way by the how-to-play button and the title of the panel it opens, so a
    /// change here alters both.
    /// </summary>
    public static string htpTitleStr() => Pick(
        "How to play",
        "Come giocare",
        "Comment jouer",
        "Spielanleitung",
        "Cómo jugar",
        "遊び方",
        "Как играть");

    /// <summary>
    /// Each language is four paragraphs joined by plus signs, and a comma ends the language. The 28
    /// literals thus make seven arguments; a comma typed in place of a plus would make eight and
    /// fail to compile. The double line breaks that end the first three paragraphs leave a blank
    /// line between them, and the last paragraph has none. The level count, 50, is written out in
    /// all seven texts, so a change in the number of levels means editing each of them.
    /// </summary>
    public static string htpMessageStr() => Pick(
        // English
        "Drag your finger on the screen to explore a Veskar and double-click on the elements in the scene to zoom in and interact with them\n\n" +
        "Crack various riddles to activate the Veskars and be able to escape from the zone\n\n" +
        "Once a Veskar is active, you can double-click on its particles to get closer and click again to be transported to another level\n\n" +
        "Think outside the box to solve all puzzles and complete all 50 levels!",
        // Italian
        "Trascina il dito sullo schermo per esplorare un Veskare e fai doppio clic sugli elementi nella scena per ingrandirli e interagire con essi\n\n" +
        "Risolvi vari enigmi per attivare i Veskari ed poter così fuggire dalla zona\n\n" +
        "Una volta che un Veskare è attivo, puoi fare doppio clic sulle sue particelle per avvicinarti e cliccare nuovamente per essere trasportato in un altro livello\n\n" +
        "Pensa fuori dagli schemi per risolvere tutti i puzzle e completare tutti i 50 livelli!",
        // French
        "Faites glisser votre doigt sur l'écran pour explorer un veskail et double-cliquez sur les éléments de la scène pour zoomer et interagir avec eux\n\n" +
        "Résolvez diverses énigmes pour activer les veskails et pouvoir vous échapper de la zone\n\n" +
        "Une fois qu'un veskail est actif, vous pouvez double-cliquer sur ses particules pour vous en approcher et cliquer à nouveau pour être transporté à un autre niveau\n\n" +
        "Sortez des sentiers battus pour résoudre toutes les énigmes et terminer les 50 niveaux !",
        // German
        "Ziehen Sie Ihren Finger über den Bildschirm, um ein Veskar zu erkunden, und doppelklicken Sie auf die Elemente in der Szene, um sie zu vergrößern und mit ihnen zu interagieren\n\n" +
        "Lösen Sie verschiedene Rätsel, um die Veskare zu aktivieren und aus der Zone entkommen zu können\n\n" +
        "Sobald ein Veskar aktiv ist, können Sie auf seine Partikel doppelklicken, um näher zu kommen, und erneut klicken, um in eine andere Ebene transportiert zu werden\n\n" +
        "Denken Sie über den Tellerrand hinaus, um alle Rätsel zu lösen und alle 50 Level zu absolvieren!",
        // Spanish
        "Arrastre su dedo en la pantalla para explorar un Veskar y haga doble clic en los elementos de la escena para acercarlos e interactuar con ellos\n\n" +
        "Descifra varios acertijos para activar los Veskares y poder escapar de la zona\n\n" +
        "Una vez que un Veskar está activo, puede hacer doble clic en sus partículas para acercarse y hacer clic nuevamente para ser transportado a otro nivel\n\n" +
        "¡Piensa fuera de la caja para resolver todos los acertijos y completar los 50 niveles!",
        // Japanese
        "画面上で指をドラッグしてヴェスカーを探索し、シーン内の要素をダブルクリックしてズームインして操作します。\n\n" +
        "さまざまな謎を解いてヴェスカーをアクティブにし、ゾーンから脱出できるようにします\n\n" +
        "ヴェスカーがアクティブになったら、そのパーティクルをダブルクリックして近づき、もう一度クリックすると別のレベルに移動できます。\n\n" +
        "すべてのパズルを解き、50 レベルすべてを完了するには、固定概念にとらわれずに考えてください。",
        // Russian
        "Проведите пальцем по экрану, чтобы исследовать вескар, и дважды щелкните элементы на сцене, чтобы увеличить масштаб и взаимодействовать с ними\n\n" +
        "Разгадывайте различные загадки, чтобы активировать вескары и сбежать из зоны\n\n" +
        "Когда вескар активен, вы можете дважды щелкнуть по его частицам, чтобы приблизиться, и щелкнуть еще раз, чтобы перенестись на другой уровень\n\n" +
        "Думайте нестандартно, чтобы решить все головоломки и пройти все 50 уровней!");

    /// <summary>
    /// The rating texts are separate functions and each call reads the language anew, so a caller
    /// that wants them all in one language should fetch them together.
    /// </summary>
    public static string rateTitleStr() => Pick(
        "Are you having fun?",
        "Ti stai divertendo?",
        "Est-ce que tu t'amuses?",
        "Hast du Spaß?",
        "¿Te estás divirtiendo?",
        "楽しんでますか？",
        "Вам весело?");

    /// <summary>
    /// No entry holds a line break, so how the long sentence wraps is left to whatever displays it.
    /// </summary>
    public static string rateMessageStr() => Pick(
        "Please leave us a feedback, we will appreciate your support. Thank you!",
        "Lasciaci un feedback, il tuo supporto sarà enormemente apprezzato. Grazie!",
        "Veuillez nous laisser un commentaire, nous apprécierons votre soutien. Merci!",
        "Bitte lassen Sie uns ein Feedback, werden wir Ihre Unterstützung zu schätzen wissen. Vielen Dank!",
        "Por favor, háganos una retroalimentación, apreciaremos su apoyo. ¡Gracias!",
        "フィードバックをお寄せください。ご支援をよろしくお願いいたします。 ありがとうございました！",
        "Пожалуйста, оставьте нам отзыв, мы будем признательны за вашу поддержку. Спасибо!");

    public static string rateButtonStr() => Pick(
        "Rate now",
        "Vota ora",
        "Évaluez maintenant!",
        "Jetzt bewerten!",
        "Valorar ahora!",
        "今すぐ評価します",
        "Оценить сейчас");

    public static string maybeLaterStr() => Pick(
        "Maybe later",
        "Forse dopo",
        "Plus tard",
        "Später vielleicht",
        "Quizas mas tarde",
        "多分後で",
        "Может позже");

    /// <summary>
    /// EndScreen.Start puts this whole text into a single label; the line break inside each entry
    /// is what sets the greeting on a line above the message.
    /// </summary>
    public static string endScreenSubtitleStr() => Pick(
        "Congratulations,\nYou have opened all Veskars!",
        "Congratulazioni,\nHai aperto tutti i Veskari!",
        "Toutes nos félicitations,\nVous avez ouvert tous les Veskails!",
        "Herzliche Glückwünsche,\nDu hast sämtliche Veskare geöffnet!",
        "Felicidades,\nHas abierto todos los Veskares!",
        "おめでとう、\nすべてのヴェスカーを開きました",
        "Поздравляю,\nВы открыли все вескары!");

    /// <summary>
    /// Level1 shows this from onLevelStart, while tutNr is still 0. The numbers 1 and 2 in the text
    /// refer to the level's two groups of boxes, so renumbering those means changing all seven
    /// entries.
    /// </summary>
    public static string tutStr1() => Pick(
        "Drag to rotate around the scene\nDouble-click on the boxes with the number 1 or 2 to zoom",
        "Transcina per ruotare attorno alla scena\nFai doppio click sulle scatole col numero 1 o 2 per avvicinarti",
        "Faites glisser pour faire pivoter la scène\nDouble-cliquez sur les cases avec le chiffre 1 ou 2 pour zoomer",
        "Ziehen Sie, um die Szene zu drehen\nDoppelklicken Sie zum Zoomen auf die Kästchen mit der Nummer 1 oder 2",
        "Arrastre para rotar alrededor de la escena\nHaga doble clic en las casillas con el número 1 o 2 para hacer zoom",
        "ドラッグしてシーンの周囲を回転します\n数字 1 または 2 のボックスをダブルクリックしてズームします",
        "Перетащите, чтобы вращаться вокруг сцены\nДважды щелкните поля с номером 1 или 2, чтобы увеличить");

    /// <summary>
    /// Shown as step 1 whenever a box is tapped while not zoomed in, so it can return after later
    /// steps. It ends by sending the player to the zoom-out button because that zoom-out is what
    /// brings up tutStr3.
    /// </summary>
    public static string tutStr2() => Pick(
        "Click the boxes multiple times to rotate them\nThen Click the button on the bottom to zoom out",
        "Premi le scatole più volte per ruotarle\nPoi clicca pulsante in basso per eseguire lo zoom indietro",
        "Cliquez plusieurs fois sur les cases pour les faire pivoter\nCliquez ensuite sur le bouton en bas pour effectuer un zoom arrière",
        "Klicken Sie mehrmals auf die Kästchen, um sie zu drehen\nKlicken Sie dann auf die Schaltfläche unten, um herauszuzoomen",
        "Haga clic en las casillas varias veces para rotarlas\nLuego haga clic en el botón en la parte inferior para alejar",
        "ボックスを複数回クリックして回転させます\n次に、下部のボタンをクリックしてズームアウトします",
        "Нажмите на поля несколько раз, чтобы повернуть их\nЗатем нажмите кнопку внизу, чтобы уменьшить масштаб.");

    /// <summary>
    /// Level1.onZoomOut shows this only when tutNr is 1, then sets it to 2. A second zoom-out
    /// therefore leaves the line alone, unless another box was tapped from afar in between and put
    /// the step back to 1.
    /// </summary>
    public static string tutStr3() => Pick(
        "Double-click on the circle in the middle of the veskar to zoom in\nClick them to match the colors you see on the boxes",
        "Fai doppio click per avviciniarti ai cerchi al centro del veskare\nCliccali per abbinare i colori che vedi sulle scatole",
        "Double-cliquez sur le cercle au milieu du veskail pour zoomer\nCliquez dessus pour faire correspondre les couleurs que vous voyez sur les boîtes",
        "Doppelklicken Sie zum Vergrößern auf den Kreis in der Mitte des Veskars\nKlicken Sie darauf, um sie an die Farben anzupassen, die Sie auf den Kästchen sehen",
        "Haga doble clic en el círculo en el medio del veskar para acercar\nHaz clic en ellos para que coincidan con los colores que ves en las cajas.",
        "ヴェスカーの中央にある円をダブルクリックして拡大します。\nボックスに表示されている色と一致するようにクリックしてください",
        "Дважды щелкните кружок в центре вескара, чтобы увеличить его\nНажмите на них, чтобы они соответствовали цветам, которые вы видите на коробках.");

    /// <summary>
    /// Shown as step 3 when a check turns light 1 on before the level is complete. If the pillar's
    /// code already matches as well, the same checkStatus call goes on to replace it with
    /// tutStrEnd, so the player is not sent to a solved puzzle. The 3 in the text is the number of
    /// pillar buttons, matching the three digits of the code "716".
    /// </summary>
    public static string tutStr4() => Pick(
        "Double-click on the 3 white buttons on the pillar, then click them to match the colors of the symbols you see around the veskar\nYou can click the bulb button to get a visual hint about the puzzles",
        "Fai doppio clic sui 3 pulsanti bianchi sul pilastro, quindi fai clic su di essi per abbinare i colori dei simboli che vedi intorno al veskare\nPuoi usare il pulsante della lampadina per ottenere un suggerimento visivo sui puzzle",
        "Double-cliquez sur les 3 boutons blancs sur le pilier, puis cliquez dessus pour faire correspondre les couleurs des symboles que vous voyez autour du veskail\nVous pouvez cliquer sur le bouton de l'ampoule pour obtenir un indice visuel sur les puzzles",
        "Doppelklicken Sie auf die drei weißen Schaltflächen an der Säule und klicken Sie dann darauf, um sie an die Farben der Symbole anzupassen, die Sie rund um das Veskar sehen\nSie können auf die Glühbirnenschaltfläche klicken, um einen visuellen Hinweis zu den Rätseln zu erhalten",
        "Haz doble clic en los 3 botones blancos en el pilar, luego haz clic en ellos para que coincidan con los colores de los símbolos que ves alrededor del veskar\nPuede hacer clic en el botón de la bombilla para obtener una pista visual sobre los rompecabezas.",
        "柱上の 3 つの白いボタンをダブルクリックし、ヴェスカーの周囲に表示されるシンボルの色と一致するようにクリックします。\n電球ボタンをクリックすると、パズルに関する視覚的なヒントが表示されます。",
        "Дважды щелкните 3 белые кнопки на колонне, затем щелкните их, чтобы они соответствовали цветам символов, которые вы видите вокруг вескара\nВы можете нажать кнопку лампочки, чтобы получить визуальную подсказку о головоломках.");

    /// <summary>
    /// Step 4, set when both codes match and set again by each later checkStatus while the level is
    /// complete. The repeat matters: a box tapped from afar after completion brings back tutStr2,
    /// and the next check restores this line with the way to the next level.
    /// </summary>
    public static string tutStrEnd() => Pick(
        "Congratulations, you made it!\nNow double-click the veskar's particles to zoom in, and click again to go to the next level",
        "Congratulazioni, ce l'hai fatta!\nOra fai doppio clic sulle particelle del veskare per ingrandire, e fai nuovamente clic per passare al livello successivo",
        "Félicitations, vous avez réussi!\nMaintenant, double-cliquez sur les particules du veskail pour zoomer et cliquez à nouveau pour passer au niveau suivant",
        "Herzlichen Glückwunsch, Sie haben es geschafft!\nDoppelklicken Sie nun auf die Partikel des Veskars, um hineinzuzoomen, und klicken Sie erneut, um zum nächsten Level zu gelangen",
        "¡Felicitaciones, lo lograste!\nAhora haga doble clic en las partículas del veskar para acercar y haga clic nuevamente para pasar al siguiente nivel.",
        "おめでとうございます。成功しました!\n次に、ヴェスカーのパーティクルをダブルクリックして拡大し、もう一度クリックして次のレベルに進みます",
        "Поздравляем, вы сделали это!\nТеперь дважды щелкните частицы вескара, чтобы увеличить масштаб, и щелкните еще раз, чтобы перейти на следующий уровень.");

    /// <summary>The text for the device's language among the seven, in the table's order; English for any other.</summary>
    private static string Pick(string english, string italian, string french, string german, string spanish, string japanese, string russian) =>
        GameRuntime.Current.Device.Language switch
        {
            SystemLanguage.Italian => italian,
            SystemLanguage.French => french,
            SystemLanguage.German => german,
            SystemLanguage.Spanish => spanish,
            SystemLanguage.Japanese => japanese,
            SystemLanguage.Russian => russian,
            _ => english,
        };
}
