/*
 * Holds the expected wording of the game's messages as fixed tables that tests can compare
 * against. The tables are tied together by position only: the language at an index in Languages is
 * the language of the text at that index in each entry of Texts, and of the paragraph group at
 * that index in HowToPlayParagraphs. The long how-to-play message is kept as paragraphs and joined
 * once, when the class is initialised. A new language therefore needs a value at the same position
 * in all three tables, and nothing in the class checks that the lengths agree.
 */
using Veskar.Engine.Platform;

namespace Veskar.Tests.Shell;

/// <summary>Every message text of the game, by function, in the order English, Italian, French, German, Spanish, Japanese, Russian.</summary>
public static class LangTable
{
    /// <summary>
    /// The index into this array is the key to the other tables. Spanish stands at index 4, so
    /// index 4 of "musicButtonStr" is "Música" and index 4 of HowToPlayParagraphs is the Spanish
    /// group. Moving a language here without moving its texts would pair it with another language's
    /// wording, and the compiler would not notice. Languages that are not listed have no column of
    /// their own; the home screen shows English for one of them, Turkish. Readonly protects the
    /// reference but not the elements, so code that reads the array must not sort or change it.
    /// </summary>
    public static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.Italian, SystemLanguage.French, SystemLanguage.German,
        SystemLanguage.Spanish, SystemLanguage.Japanese, SystemLanguage.Russian,
    ];

    /// <summary>The how-to-play message's four paragraphs per language (the message joins them with a blank line).</summary>
    public static readonly string[][] HowToPlayParagraphs =
    [
        // English
        [
            "Drag your finger on the screen to explore a Veskar and double-click on the elements in the scene to zoom in and interact with them",
            "Crack various riddles to activate the Veskars and be able to escape from the zone",
            "Once a Veskar is active, you can double-click on its particles to get closer and click again to be transported to another level",
            "Think outside the box to solve all puzzles and complete all 50 levels!",
        ],
        // Italian
        [
            "Trascina il dito sullo schermo per esplorare un Veskare e fai doppio clic sugli elementi nella scena per ingrandirli e interagire con essi",
            "Risolvi vari enigmi per attivare i Veskari ed poter così fuggire dalla zona",
            "Una volta che un Veskare è attivo, puoi fare doppio clic sulle sue particelle per avvicinarti e cliccare nuovamente per essere trasportato in un altro livello",
            "Pensa fuori dagli schemi per risolvere tutti i puzzle e completare tutti i 50 livelli!",
        ],
        // French
        [
            "Faites glisser votre doigt sur l'écran pour explorer un veskail et double-cliquez sur les éléments de la scène pour zoomer et interagir avec eux",
            "Résolvez diverses énigmes pour activer les veskails et pouvoir vous échapper de la zone",
            "Une fois qu'un veskail est actif, vous pouvez double-cliquer sur ses particules pour vous en approcher et cliquer à nouveau pour être transporté à un autre niveau",
            "Sortez des sentiers battus pour résoudre toutes les énigmes et terminer les 50 niveaux !",
        ],
        // German
        [
            "Ziehen Sie Ihren Finger über den Bildschirm, um ein Veskar zu erkunden, und doppelklicken Sie auf die Elemente in der Szene, um sie zu vergrößern und mit ihnen zu interagieren",
            "Lösen Sie verschiedene Rätsel, um die Veskare zu aktivieren und aus der Zone entkommen zu können",
            "Sobald ein Veskar aktiv ist, können Sie auf seine Partikel doppelklicken, um näher zu kommen, und erneut klicken, um in eine andere Ebene transportiert zu werden",
            "Denken Sie über den Tellerrand hinaus, um alle Rätsel zu lösen und alle 50 Level zu absolvieren!",
        ],
        // Spanish
        [
            "Arrastre su dedo en la pantalla para explorar un Veskar y haga doble clic en los elementos de la escena para acercarlos e interactuar con ellos",
            "Descifra varios acertijos para activar los Veskares y poder escapar de la zona",
            "Una vez que un Veskar está activo, puede hacer doble clic en sus partículas para acercarse y hacer clic nuevamente para ser transportado a otro nivel",
            "¡Piensa fuera de la caja para resolver todos los acertijos y completar los 50 niveles!",
        ],
        // Japanese
        [
            "画面上で指をドラッグしてヴェスカーを探索し、シーン内の要素をダブルクリックしてズームインして操作します。",
            "さまざまな謎を解いてヴェスカーをアクティブにし、ゾーンから脱出できるようにします",
            "ヴェスカーがアクティブになったら、そのパーティクルをダブルクリックして近づき、もう一度クリックすると別のレベルに移動できます。",
            "すべてのパズルを解き、50 レベルすべてを完了するには、固定概念にとらわれずに考えてください。",
        ],
        // Russian
        [
            "Проведите пальцем по экрану, чтобы исследовать вескар, и дважды щелкните элементы на сцене, чтобы увеличить масштаб и взаимодействовать с ними",
            "Разгадывайте различные загадки, чтобы активировать вескары и сбежать из зоны",
            "Когда вескар активен, вы можете дважды щелкнуть по его частицам, чтобы приблизиться, и щелкнуть еще раз, чтобы перенестись на другой уровень",
            "Думайте нестандартно, чтобы решить все головоломки и пройти все 50 уровней!",
        ],
    ];

    /// <summary>
    /// Must stay below HowToPlayParagraphs: static fields are initialised in the order they are
    /// written, and "htpMessageStr" reads that table, which would still be null if this one came
    /// first. Texts are stored before any change of case, so "play" here is the "PLAY" on the
    /// button. Spaces and line breaks count too: "Continue from Veskar " ends in a space because
    /// the level number follows directly, giving "CONTINUE FROM VESKAR 12", while the Japanese text
    /// has none and gives "ヴェスカーから継続12". Trimming or tidying a string would therefore change what
    /// is expected.
    /// </summary>
    public static readonly (string Function, string[] Texts)[] Texts =
    [
        ("newGameStr",
        [
            "play",
            "gioca",
            "jouer",
            "spielen",
            "jugar",
            "演奏する",
            "Играть",
        ]),
        ("continueStr",
        [
            "Continue from Veskar ",
            "Continua dal Veskare ",
            "Continuer du veskail ",
            "Weiter ab Veskar ",
            "Continuar desde Veskar ",
            "ヴェスカーから継続",
            "Продолжить с вескара ",
        ]),
        ("moreGamesStr",
        [
            "More Games",
            "Altri giochi",
            "D'autres jeux",
            "Andere Spiele",
            "Otros juegos",
            "他のゲーム",
            "Другие игры",
        ]),
        ("musicButtonStr",
        [
            "Music",
            "Musica",
            "Musique",
            "Musik",
            "Música",
            "音楽",
            "Музыка",
        ]),
        ("soundButtonStr",
        [
            "Sound",
            "Suoni",
            "Du son",
            "Ton",
            "Sonido",
            "音",
            "Звук",
        ]),
        ("settingsStr",
        [
            "Settings",
            "Impostazioni",
            "Paramètres",
            "Einstellungen",
            "Configuraciones",
            "設定",
            "Настройки",
        ]),
        ("htpTitleStr",
        [
            "How to play",
            "Come giocare",
            "Comment jouer",
            "Spielanleitung",
            "Cómo jugar",
            "遊び方",
            "Как играть",
        ]),
        ("htpMessageStr", [.. HowToPlayParagraphs.Select(p => string.Join("\n\n", p))]),
        ("rateTitleStr",
        [
            "Are you having fun?",
            "Ti stai divertendo?",
            "Est-ce que tu t'amuses?",
            "Hast du Spaß?",
            "¿Te estás divirtiendo?",
            "楽しんでますか？",
            "Вам весело?",
        ]),
        ("rateMessageStr",
        [
            "Please leave us a feedback, we will appreciate your support. Thank you!",
            "Lasciaci un feedback, il tuo supporto sarà enormemente apprezzato. Grazie!",
            "Veuillez nous laisser un commentaire, nous apprécierons votre soutien. Merci!",
            "Bitte lassen Sie uns ein Feedback, werden wir Ihre Unterstützung zu schätzen wissen. Vielen Dank!",
            "Por favor, háganos una retroalimentación, apreciaremos su apoyo. ¡Gracias!",
            "フィードバックをお寄せください。ご支援をよろしくお願いいたします。 ありがとうございました！",
            "Пожалуйста, оставьте нам отзыв, мы будем признательны за вашу поддержку. Спасибо!",
        ]),
        ("rateButtonStr",
        [
            "Rate now",
            "Vota ora",
            "Évaluez maintenant!",
            "Jetzt bewerten!",
            "Valorar ahora!",
            "今すぐ評価します",
            "Оценить сейчас",
        ]),
        ("maybeLaterStr",
        [
            "Maybe later",
            "Forse dopo",
            "Plus tard",
            "Später vielleicht",
            "Quizas mas tarde",
            "多分後で",
            "Может позже",
        ]),
        ("endScreenSubtitleStr",
        [
            "Congratulations,\nYou have opened all Veskars!",
            "Congratulazioni,\nHai aperto tutti i Veskari!",
            "Toutes nos félicitations,\nVous avez ouvert tous les Veskails!",
            "Herzliche Glückwünsche,\nDu hast sämtliche Veskare geöffnet!",
            "Felicidades,\nHas abierto todos los Veskares!",
            "おめでとう、\nすべてのヴェスカーを開きました",
            "Поздравляю,\nВы открыли все вескары!",
        ]),
        ("tutStr1",
        [
            "Drag to rotate around the scene\nDouble-click on the boxes with the number 1 or 2 to zoom",
            "Transcina per ruotare attorno alla scena\nFai doppio click sulle scatole col numero 1 o 2 per avvicinarti",
            "Faites glisser pour faire pivoter la scène\nDouble-cliquez sur les cases avec le chiffre 1 ou 2 pour zoomer",
            "Ziehen Sie, um die Szene zu drehen\nDoppelklicken Sie zum Zoomen auf die Kästchen mit der Nummer 1 oder 2",
            "Arrastre para rotar alrededor de la escena\nHaga doble clic en las casillas con el número 1 o 2 para hacer zoom",
            "ドラッグしてシーンの周囲を回転します\n数字 1 または 2 のボックスをダブルクリックしてズームします",
            "Перетащите, чтобы вращаться вокруг сцены\nДважды щелкните поля с номером 1 или 2, чтобы увеличить",
        ]),
        ("tutStr2",
        [
            "Click the boxes multiple times to rotate them\nThen Click the button on the bottom to zoom out",
            "Premi le scatole più volte per ruotarle\nPoi clicca pulsante in basso per eseguire lo zoom indietro",
            "Cliquez plusieurs fois sur les cases pour les faire pivoter\nCliquez ensuite sur le bouton en bas pour effectuer un zoom arrière",
            "Klicken Sie mehrmals auf die Kästchen, um sie zu drehen\nKlicken Sie dann auf die Schaltfläche unten, um herauszuzoomen",
            "Haga clic en las casillas varias veces para rotarlas\nLuego haga clic en el botón en la parte inferior para alejar",
            "ボックスを複数回クリックして回転させます\n次に、下部のボタンをクリックしてズームアウトします",
            "Нажмите на поля несколько раз, чтобы повернуть их\nЗатем нажмите кнопку внизу, чтобы уменьшить масштаб.",
        ]),
        ("tutStr3",
        [
            "Double-click on the circle in the middle of the veskar to zoom in\nClick them to match the colors you see on the boxes",
            "Fai doppio click per avviciniarti ai cerchi al centro del veskare\nCliccali per abbinare i colori che vedi sulle scatole",
            "Double-cliquez sur le cercle au milieu du veskail pour zoomer\nCliquez dessus pour faire correspondre les couleurs que vous voyez sur les boîtes",
            "Doppelklicken Sie zum Vergrößern auf den Kreis in der Mitte des Veskars\nKlicken Sie darauf, um sie an die Farben anzupassen, die Sie auf den Kästchen sehen",
            "Haga doble clic en el círculo en el medio del veskar para acercar\nHaz clic en ellos para que coincidan con los colores que ves en las cajas.",
            "ヴェスカーの中央にある円をダブルクリックして拡大します。\nボックスに表示されている色と一致するようにクリックしてください",
            "Дважды щелкните кружок в центре вескара, чтобы увеличить его\nНажмите на них, чтобы они соответствовали цветам, которые вы видите на коробках.",
        ]),
        ("tutStr4",
        [
            "Double-click on the 3 white buttons on the pillar, then click them to match the colors of the symbols you see around the veskar\nYou can click the bulb button to get a visual hint about the puzzles",
            "Fai doppio clic sui 3 pulsanti bianchi sul pilastro, quindi fai clic su di essi per abbinare i colori dei simboli che vedi intorno al veskare\nPuoi usare il pulsante della lampadina per ottenere un suggerimento visivo sui puzzle",
            "Double-cliquez sur les 3 boutons blancs sur le pilier, puis cliquez dessus pour faire correspondre les couleurs des symboles que vous voyez autour du veskail\nVous pouvez cliquer sur le bouton de l'ampoule pour obtenir un indice visuel sur les puzzles",
            "Doppelklicken Sie auf die drei weißen Schaltflächen an der Säule und klicken Sie dann darauf, um sie an die Farben der Symbole anzupassen, die Sie rund um das Veskar sehen\nSie können auf die Glühbirnenschaltfläche klicken, um einen visuellen Hinweis zu den Rätseln zu erhalten",
            "Haz doble clic en los 3 botones blancos en el pilar, luego haz clic en ellos para que coincidan con los colores de los símbolos que ves alrededor del veskar\nPuede hacer clic en el botón de la bombilla para obtener una pista visual sobre los rompecabezas.",
            "柱上の 3 つの白いボタンをダブルクリックし、ヴェスカーの周囲に表示されるシンボルの色と一致するようにクリックします。\n電球ボタンをクリックすると、パズルに関する視覚的なヒントが表示されます。",
            "Дважды щелкните 3 белые кнопки на колонне, затем щелкните их, чтобы они соответствовали цветам символов, которые вы видите вокруг вескара\nВы можете нажать кнопку лампочки, чтобы получить визуальную подсказку о головоломках.",
        ]),
        ("tutStrEnd",
        [
            "Congratulations, you made it!\nNow double-click the veskar's particles to zoom in, and click again to go to the next level",
            "Congratulazioni, ce l'hai fatta!\nOra fai doppio clic sulle particelle del veskare per ingrandire, e fai nuovamente clic per passare al livello successivo",
            "Félicitations, vous avez réussi!\nMaintenant, double-cliquez sur les particules du veskail pour zoomer et cliquez à nouveau pour passer au niveau suivant",
            "Herzlichen Glückwunsch, Sie haben es geschafft!\nDoppelklicken Sie nun auf die Partikel des Veskars, um hineinzuzoomen, und klicken Sie erneut, um zum nächsten Level zu gelangen",
            "¡Felicitaciones, lo lograste!\nAhora haga doble clic en las partículas del veskar para acercar y haga clic nuevamente para pasar al siguiente nivel.",
            "おめでとうございます。成功しました!\n次に、ヴェスカーのパーティクルをダブルクリックして拡大し、もう一度クリックして次のレベルに進みます",
            "Поздравляем, вы сделали это!\nТеперь дважды щелкните частицы вескара, чтобы увеличить масштаб, и щелкните еще раз, чтобы перейти на следующий уровень.",
        ]),
    ];
}
