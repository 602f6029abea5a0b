namespace HalvardRush.Game.Ads;

/// <summary>The reward prompt's three texts in one language.</summary>
/// <param name="FirstLine">"videoBg/lbl_2"</param>
/// <param name="SecondLine">"videoBg/lbl"</param>
/// <param name="ButtonCaption">"videoBg/okBtn/Label"</param>
public sealed record RewardPromptTexts(string FirstLine, string SecondLine, string ButtonCaption)
{
    private static readonly Dictionary<string, RewardPromptTexts> ByLanguage = new(StringComparer.Ordinal)
    {
        ["english"] = new("You have received", "Rewards!", "Claim"),
        ["spanish"] = new("Has recibido", "recompensas!", "Reclamación"),
        ["france"] = new("Vous avez reçu", "Récompenses!", "revendication"),
        ["russian"] = new("Вы получили", "Награды!", "Запрос"),
        ["korean"] = new("당신은 받았습니다", "보상!", "청구"),
        ["portuguese"] = new("Você recebeu", "Recompensas!", "reivindicação"),
        ["japenese"] = new("あなたは受け取った", "報酬！", "請求"),
        ["german"] = new("Du hast erhalten", "Belohnt!", "Anspruch"),
        ["italian"] = new("Hai ricevuto", "Premi!", "Richiesta"),
    };

    /// <summary>Every language's row, in the table's order, with its "language_select" value.</summary>
    public static IEnumerable<(string Language, RewardPromptTexts Texts)> All =>
        ByLanguage.Select(pair => (pair.Key, pair.Value));

    /// <summary>The texts for a stored "language_select" value (exact, case-sensitive); null for any other.</summary>
    public static RewardPromptTexts? For(string language) =>
        ByLanguage.TryGetValue(language, out RewardPromptTexts? texts) ? texts : null;
}
