using Tarvo.Engine.Text;
using static Tarvo.Engine.Tests.Text.CodepointText;

namespace Tarvo.Engine.Tests.Text;

public class RtlTextTests
{
    [Theory]
    [InlineData("مرحبا Tarvo 123", false, "0054 0061 0072 0076 006F 0020 0031 0032 0033 0020 FE8E FE92 FEA3 FEAE FEE3")]
    [InlineData("سلام 5", true, "0665 0020 FEE1 FEFC FEB3")]
    [InlineData("سلام 5", false, "0035 0020 FEE1 FEFC FEB3")]
    [InlineData("بَيت", false, "FE96 FEF4 FE91 064E")] // the fatha still follows its beh
    [InlineData("لا\nبيت", false, "FEFB 000A FE96 FEF4 FE91")]
    [InlineData("(سلام)", false, "0028 FEE1 FEFC FEB3 0029")]
    public void Shapes_then_reorders_each_line(string logical, bool arabicDigits, string expected) =>
        Assert.Equal(expected, ToHex(RtlText.Prepare(logical, arabicDigits)));

    [Fact]
    public void Null_gives_empty_text() => Assert.Equal(string.Empty, RtlText.Prepare(null));
}
