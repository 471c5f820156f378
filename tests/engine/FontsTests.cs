using SkiaSharp;

namespace Falvane.Tests;

/// <summary>The faces that the game's text is drawn with, on a system that may lack those it prefers.</summary>
public sealed class FontsTests
{
    public static TheoryData<string[]> MissingFamilies => new() { { ["No Such Face", "Nor This One"] }, { [] } };

    [Theory]
    [MemberData(nameof(MissingFamilies))]
    public void Without_the_families_asked_for_the_system_gives_a_face_that_draws_text(string[] families)
    {
        foreach (var style in new[] { SKFontStyle.Normal, SKFontStyle.Bold })
        {
            using var face = Fonts.Choose(families, style);
            Assert.True(Fonts.CanDraw(face));
        }
    }

    [Fact]
    public void A_face_without_glyphs_counts_as_missing()
    {
        Assert.False(Fonts.CanDraw(SKTypeface.Empty));
        Assert.False(Fonts.CanDraw(null));
        Assert.True(Fonts.CanDraw(Fonts.Of(Typeface.Regular)));
        Assert.True(Fonts.CanDraw(Fonts.Of(Typeface.MonoBold)));
    }
}
