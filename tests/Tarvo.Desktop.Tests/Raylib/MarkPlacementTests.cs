using System.Numerics;
using Tarvo.Engine.Raylib;

namespace Tarvo.Desktop.Tests.Raylib;

public class MarkPlacementTests
{
    // Canvas pixels at 100 px per em, baseline at y = 100 (y down).
    private const float Baseline = 100f;
    private const float Size = 100f;

    [Fact]
    public void Thai_tone_mark_after_an_upper_vowel_stacks_above_it()
    {
        var marks = default(MarkPlacement);
        marks.SetBase(0f, 45f, 50f, 100f, 0f, arabic: false);      // a consonant
        Vector2 vowel = marks.Place(0x0E34, 10f, 25f, 45f, 40f, Baseline, Size); // sara i, clear of the consonant
        Vector2 tone = marks.Place(0x0E48, 30f, 28f, 40f, 42f, Baseline, Size);  // mai ek, drawn low by default

        Assert.Equal(Vector2.Zero, vowel);
        Assert.Equal(0f, tone.X);
        Assert.Equal(25f - 6f - 42f, tone.Y); // its bottom a small gap above the vowel's top
    }

    [Fact]
    public void Thai_mark_on_a_bare_consonant_keeps_the_fonts_place()
    {
        var marks = default(MarkPlacement);
        marks.SetBase(0f, 45f, 50f, 100f, 0f, arabic: false);
        Assert.Equal(Vector2.Zero, marks.Place(0x0E49, 30f, 40f, 45f, 50f, Baseline, Size));
    }

    [Fact]
    public void Arabic_marks_centre_on_their_base_and_clear_its_ink()
    {
        var marks = default(MarkPlacement);
        marks.SetBase(100f, 20f, 140f, 110f, 0f, arabic: true);    // a tall letter reaching y = 20
        Vector2 fatha = marks.Place(0x064E, 140f, 30f, 160f, 40f, Baseline, Size);
        Assert.Equal(120f - 150f, fatha.X);
        Assert.Equal(20f - 6f - 40f, fatha.Y);

        Vector2 kasra = marks.Place(0x0650, 140f, 105f, 160f, 115f, Baseline, Size);
        Assert.Equal(-30f, kasra.X);
        Assert.Equal(110f + 6f - 105f, kasra.Y);
    }

    [Fact]
    public void Marks_only_attach_to_a_base_on_the_same_line()
    {
        var marks = default(MarkPlacement);
        Assert.False(marks.HasBaseOn(0f));
        marks.SetBase(0f, 45f, 50f, 100f, 0f, arabic: false);
        Assert.True(marks.HasBaseOn(0f));
        Assert.False(marks.HasBaseOn(60f));
        marks.Clear();
        Assert.False(marks.HasBaseOn(0f));
    }
}
