using System.Text;
using ContentTool;
using ContentTool.Art;
using Game.Quests;
using SkiaSharp;

namespace Content.Tests;

/// <summary>Every achievement has its own icon, drawn to one size, and no two of them look the same.</summary>
public class QuestArtTests
{
    static readonly string ArtDir = Path.Combine(ContentPaths.Root(), "art");

    /// <summary>The icon names the quest list and the banners ask for, with the locked one.</summary>
    static List<string> Asked()
    {
        List<string> names = [QuestItem.IconName(0, 0), QuestItem.LockSprite];
        names.AddRange(GeneralQuests.OneStep.Select(static q => QuestItem.IconName(0, q.Index)));
        names.AddRange(GeneralQuests.Stars.Select(static q => QuestItem.IconName(0, q.Index)));
        names.AddRange(LevelThemes.Infos().Select(static q => QuestItem.IconName(q.Group, q.Index)));
        return names;
    }

    [Fact]
    public void Every_icon_the_game_asks_for_is_committed_at_one_size_and_looks_unlike_every_other()
    {
        var names = Asked();
        Assert.Equal(122, names.Distinct().Count());
        var looks = new Dictionary<string, string>();
        foreach (var name in names)
        {
            var svg = SvgFile.Read(Path.Combine(ArtDir, name + ".svg"));
            Assert.Equal((128f, 128f), (svg.Width, svg.Height));
            var look = Look(svg);
            Assert.False(looks.TryGetValue(look, out var twin), $"{name} draws the same as {twin}");
            looks[look] = name;
        }
    }

    [Theory]
    [InlineData("quest_lock")]
    [InlineData("quest_shadow")]
    [InlineData("quest_0_2")]
    [InlineData("quest_0_4")]
    public void Committed_icons_are_what_the_generator_draws(string name)
    {
        var draw = ArtWriter.Pictures().Single(p => p.Name == name).Draw;
        var committed = File.ReadAllText(Path.Combine(ArtDir, name + ".svg"), Encoding.UTF8);
        Assert.True(draw() == committed, $"{name}.svg is out of date: run the content tool's art command.");
    }

    /// <summary>The icon drawn at 48 px, as text, so that two pictures compare by what they show.</summary>
    static string Look(SvgFile svg)
    {
        const int Side = 48;
        using var bitmap = new SKBitmap(Side, Side);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Side / svg.Width);
            canvas.DrawPicture(svg.Picture);
        }

        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bitmap.Bytes));
    }
}
