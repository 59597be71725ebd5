using System.Text.RegularExpressions;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Language;

/// <summary>
/// Each language calls the game's own things by one name throughout: wherever an English text speaks of a
/// crystal, the marker, a maze, a level or a hint, its translation uses that language's word for it.
/// </summary>
public sealed class GameVocabularyTests
{
    // The English word (not an option such as --maze) and each language's stem for it.
    private static readonly (string Word, Dictionary<string, string> Stems)[] Vocabulary =
    [
        (@"(?<!-)\bcrystals?\b", new() { ["de"] = "Kristall", ["fr"] = "crista", ["es"] = "cristal", ["pt_BR"] = "cristai|cristal", ["it"] = "cristall", ["pl"] = "kryszta", ["ru"] = "кристалл", ["ja"] = "クリスタル", ["zh_CN"] = "水晶" }),
        (@"\bmarker\b", new() { ["de"] = "Spielfigur", ["fr"] = "pion", ["es"] = "ficha", ["pt_BR"] = "peão", ["it"] = "pedina", ["pl"] = "pion", ["ru"] = "фишк", ["ja"] = "コマ", ["zh_CN"] = "棋子" }),
        (@"(?<!-)\bmazes?\b", new() { ["de"] = "Labyrinth", ["fr"] = "labyrinthe", ["es"] = "laberinto", ["pt_BR"] = "labirinto", ["it"] = "labirint", ["pl"] = "labirynt", ["ru"] = "лабиринт", ["ja"] = "迷路", ["zh_CN"] = "迷宫" }),
        (@"(?<!-)\blevels?\b", new() { ["de"] = "Level", ["fr"] = "niveau", ["es"] = "nivel", ["pt_BR"] = "nível|níveis", ["it"] = "livell", ["pl"] = "poziom", ["ru"] = "уровн|уровен", ["ja"] = "レベル", ["zh_CN"] = "关" }),
        (@"\bhints?\b", new() { ["de"] = "Hinweis", ["fr"] = "indice", ["es"] = "pista", ["pt_BR"] = "dica", ["it"] = "suggeriment", ["pl"] = "podpowied", ["ru"] = "подсказк", ["ja"] = "ヒント", ["zh_CN"] = "提示" }),
    ];

    public static TheoryData<string> Translated => CatalogueFilesTests.Translated;

    [Theory]
    [MemberData(nameof(Translated))]
    public void A_language_names_the_games_things_alike_in_every_text(string code)
    {
        var faults = new List<string>();
        foreach (PoEntry entry in PoFile.Parse(GameLanguages.CatalogueText(code)!).Where(e => e.Id.Length > 0))
        {
            foreach ((string word, Dictionary<string, string> stems) in Vocabulary)
            {
                if (Regex.IsMatch(entry.Id, word, RegexOptions.IgnoreCase) && !entry.Strings.All(s => Regex.IsMatch(s, stems[code], RegexOptions.IgnoreCase)))
                {
                    faults.Add($"{entry.Id} → {string.Join(" | ", entry.Strings)} (wants {stems[code]})");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{code}:\n" + string.Join('\n', faults));
    }

    [Fact]
    public void The_game_speaks_ten_languages()
    {
        Assert.Equal(["en", "de", "fr", "es", "pt_BR", "it", "pl", "ru", "ja", "zh_CN"], GameLanguages.All.Select(l => l.Code));
    }
}
