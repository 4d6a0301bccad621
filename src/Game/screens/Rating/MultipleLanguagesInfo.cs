/*
 * Supplies the translated texts of the gift panel and the rating prompt. ForDevice asks
 * SystemLanguages for the current language, logs it and looks it up through Find in a table built
 * on first use. A language missing from the table gives null, which both panels take as the sign
 * to leave their texts alone.
 */
using Engine;

/// <summary>The four texts of the gift and rating prompts in one language.</summary>
public sealed class LanguageInfo
{
    /// <summary>
    /// The gift panel reads giveHints; the rating prompt reads the other three, for its invitation,
    /// its "later" label and its "rate" label.
    /// </summary>
    public readonly string giveHints, inviteLanguage, laterHints, toEvaluate;

    /// <summary>
    /// All four parameters are strings, so swapped arguments still compile; table entries must keep
    /// this order: gift text, invitation, later, rate.
    /// </summary>
    public LanguageInfo(string giveHints, string inviteLanguage, string laterHints, string toEvaluate)
    {
        this.giveHints = giveHints;
        this.inviteLanguage = inviteLanguage;
        this.laterHints = laterHints;
        this.toEvaluate = toEvaluate;
    }
}

/// <summary>The prompts' texts by system language; a language without an entry keeps the template's texts.</summary>
public static class MultipleLanguagesInfo
{
    /// <summary>
    /// Stays null until languageDic is first read, then holds the one table that later lookups
    /// share.
    /// </summary>
    private static Dictionary<SystemLanguage, LanguageInfo>? _dic;

    /// <summary>
    /// Builds the table on the first read and returns the same instance afterwards, so a change
    /// made by a caller would show in later lookups. Chinese and ChineseSimplified carry equal
    /// texts: a culture lookup yields only the simplified or traditional value, while plain Chinese
    /// can come from an override that names it.
    /// </summary>
    public static Dictionary<SystemLanguage, LanguageInfo> languageDic => _dic ??= new()
    {
        [SystemLanguage.English] = new LanguageInfo("Well done! Here's a gift for you, and wish you have a good time!", "If you like this game, please rate it. Thanks!", "Later", "Rate It"),
        [SystemLanguage.German] = new LanguageInfo("Gut gemacht! Hier ist ein Geschenk für Sie, und wünschen Sie eine gute Zeit!", "Wenn Ihnen dieses Spiel gefällt, bewerten Sie es bitte. Danke!", "Später", "Rate It"),
        [SystemLanguage.Russian] = new LanguageInfo("Прекрасно! Вот подарок для вас, и желаю вам хорошо провести время!", "Если вам нравится эта игра, пожалуйста, оцените его. Спасибо!", "Позже", "Оцените его"),
        [SystemLanguage.French] = new LanguageInfo("Bien joué! Voici un cadeau pour vous, et vous souhaitez avoir un bon moment!", "Si vous aimez ce jeu, s'il vous plaît noter. Merci!", "Plus tard", "Évaluez-le"),
        [SystemLanguage.Chinese] = new LanguageInfo("干得好！这是为您准备的一份礼物。祝您游戏愉快！", "如果你喜欢这个游戏, 请去给它评价。谢谢！", "稍后", "去评价"),
        [SystemLanguage.ChineseSimplified] = new LanguageInfo("干得好！这是为您准备的一份礼物。祝您游戏愉快！", "如果你喜欢这个游戏, 请去给它评价。谢谢！", "稍后", "去评价"),
        [SystemLanguage.ChineseTraditional] = new LanguageInfo("幹得好！ 這是為您準備的一份禮物。 祝您遊戲愉快！", "如果你喜歡這個遊戲, 請去給它評價。 謝謝！", "稍後", "去評價"),
        [SystemLanguage.Korean] = new LanguageInfo("잘 했어요! 여기 당신을 위한 선물이 고, 당신이 좋은 시간을 기원 합니다!", "이 게임을 좋아한다면, 그것을 평가 하십시오. 감사!", "나중", "그것을 평가"),
        [SystemLanguage.Dutch] = new LanguageInfo("Goed gedaan! Hier is een geschenk voor u, en wensen u een goede tijd!", "Als u van dit spel houdt, gelieve te beoordelen het. Bedankt!", "Later", "Beoordeel het"),
        [SystemLanguage.Portuguese] = new LanguageInfo("Muito bem! Aqui está um presente para você, e desejo que você tenha um bom tempo!", "Se você gosta deste jogo, por favor classifique-lo. Thansk!", "Mais tarde", "Classifique-o"),
        [SystemLanguage.Japanese] = new LanguageInfo("よくやりましたね！ここでは、あなたのための贈り物です、そして、あなたが良い時間を持っていたい!", "あなたはこのゲームが好きなら、それを評価してください。感謝！", "あとで", "それを評価"),
        [SystemLanguage.Spanish] = new LanguageInfo("¡Bien hecho! Aquí hay un regalo para usted, y desea que lo tenga un buen rato!", "Si te gusta este juego, por favor calificar. ¡Gracias!", "Más tarde", "Calificar"),
        [SystemLanguage.Italian] = new LanguageInfo("Ben fatto! Ecco un regalo per voi, e vi auguro buon tempo!", "Se ti piace questo gioco, si prega di votarla. Grazie!", "Dopo", "Vota e"),
        [SystemLanguage.Arabic] = new LanguageInfo("أحسنت! وهنا هديه لك ، وائتمني لكم وقتا طيبا!", "إذا كنت مثل هذه اللعبة ، يرجى تقييم ذلك. شكرا!", "لاحقا", "سعره"),
        [SystemLanguage.Vietnamese] = new LanguageInfo("Tốt! Dưới đây là một món quà cho bạn, và chúc bạn có một thời gian tốt!", "Nếu bạn thích trò chơi này, xin vui lòng đánh giá nó. Cảm ơn!", "Sau đó", "Tỷ lệ nó"),
        [SystemLanguage.Indonesian] = new LanguageInfo("Bagus! Berikut adalah hadiah untuk Anda, dan Semoga Anda memiliki waktu yang baik!", "Jika Anda menyukai permainan ini, silakan menilai. Terima kasih!", "Kemudian", "Menilai itu"),
        [SystemLanguage.Turkish] = new LanguageInfo("Bravo! Işte sana bir hediye, ve iyi vakit geçirmeniz dileğiyle!", "Eğer bu oyunu isterseniz, lütfen derecelendirin. teşekkürler!", "Sonra", "Bunu derecelendirin"),
        [SystemLanguage.Thai] = new LanguageInfo("ทำดีมาก! นี่คือของขวัญสำหรับคุณและหวังว่าคุณจะมีช่วงเวลาที่ดี!", "ถ้าคุณชอบเกมนี้โปรดให้คะแนน ขอบคุณ!", "ในภายหลัง", "ให้คะแนน"),
        [SystemLanguage.Finnish] = new LanguageInfo("Hyvin tehty! Tässä on lahja sinulle, ja toivotan teille on hyvissä ajoin!", "Jos pidät tätä peliä, arvioi se. Kiitos!", "Myöhemmin", "Arvostele se"),
    };

    /// <summary>The entry of a language, or null.</summary>
    public static LanguageInfo? Find(SystemLanguage language) => languageDic.TryGetValue(language, out var info) ? info : null;

    /// <summary>The entry of the device's language, after logging the language's name.</summary>
    public static LanguageInfo? ForDevice()
    {
        // Worked out anew on each call, with the override before the interface culture: "zh-Hant"
        // gives ChineseTraditional, while "pl" gives Unknown.
        var language = SystemLanguages.Current;
        Debug.LogError(language.ToString());
        // Unknown has no entry, so the result is then null and callers must check it before
        // reading a text.
        return Find(language);
    }
}
