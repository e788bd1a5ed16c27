using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class FontLettersTests
{
    [Theory]
    [InlineData("Ann", 16, "Ann")]
    [InlineData("<color=red>x</color>", 40, "<color=red>x</color>")] // plain text: nothing reads it as markup
    [InlineData("Çağrı Şen", 16, "Çağrı Şen")]
    [InlineData("李小龙", 16, "???")]
    [InlineData("🏀 Ball", 16, "? Ball")] // one letter, one stand-in
    [InlineData("e\u0301", 16, "?")] // a letter with a combining mark the font lacks
    [InlineData("ABCDEFGHIJKLMNOPQ", 16, "ABCDEFGHIJKLMNOP…")]
    [InlineData("ABCDEFGHIJKLMNOP", 16, "ABCDEFGHIJKLMNOP")]
    public void Texts_are_drawn_with_stand_ins_for_missing_letters_and_an_ellipsis_past_the_limit(string text, int max, string expected) =>
        Assert.Equal(expected, FontLetters.Drawable(text, max));
}
