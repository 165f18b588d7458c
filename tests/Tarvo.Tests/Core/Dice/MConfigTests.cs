/*
 * Checks how an MConfig component accepts, refuses, caches and restores its JSON record. xUnit
 * builds a new instance of the class for each case, so each works on its own GameFixture. Started
 * adds the component and runs one frame; tests then pass text to SetMConfigData, or store it in
 * the preferences before that frame, and read back the record and the cached string.
 */
using Tarvo.Core.Dice;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Core.Dice;

public class MConfigTests : IDisposable
{
    /// <summary>
    /// Differs from the defaults (false, 5, 9, false, 0) in every member, so an applied record
    /// cannot be mistaken for an untouched one.
    /// </summary>
    private const string Valid = "{\"more\":{\"use\":true,\"min\":6,\"max\":10},\"halfKill\":true,\"noKillRate\":5}";

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private MConfig Started()
    {
        var holder = new SceneObject("MConfig").AddComponent<MConfig>();
        // The cached text is read during this frame, so a test that needs one must store it before
        // calling Started.
        _game.Host.Step(0.016f);
        return holder;
    }

    [Fact]
    public void Valid_text_replaces_the_record_and_the_cache()
    {
        MConfig holder = Started();

        holder.SetMConfigData(Valid);

        MData data = holder.mConfigData;
        Assert.Equal((true, 6, 10, true, 5), (data.more.use, data.more.min, data.more.max, data.halfKill, data.noKillRate));
        Assert.Equal(Valid, _game.Preferences.GetString(Constant.KEY_MCONFIG_DATA));
        Assert.Same(data, MConfig.Current);
    }

    /// <summary>
    /// Being in order is not enough for a range: 4 to 10 and 15 to 20 are both refused, as is the
    /// empty span 7 to 7.
    /// </summary>
    [Theory]
    [InlineData("{\"more\":{\"use\":true,\"min\":4,\"max\":10}}")]
    [InlineData("{\"more\":{\"use\":true,\"min\":15,\"max\":20}}")]
    [InlineData("{\"more\":{\"use\":true,\"min\":7,\"max\":7}}")]
    [InlineData("{\"more\":null}")]
    [InlineData("{\"more\":{\"use\":tru")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData(null)]
    public void Invalid_or_unreadable_text_changes_neither_record_nor_cache(string? text)
    {
        MConfig holder = Started();
        // With a valid record in place first, a refusal that fell back to the defaults would also
        // fail the test.
        holder.SetMConfigData(Valid);
        MData before = holder.mConfigData;

        holder.SetMConfigData(text);

        Assert.Same(before, holder.mConfigData);
        Assert.Equal(Valid, _game.Preferences.GetString(Constant.KEY_MCONFIG_DATA));
        Assert.Contains(_game.Messages, m => m.Contains("Die-assistance record refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Members_missing_from_a_text_keep_their_defaults()
    {
        MConfig holder = Started();

        holder.SetMConfigData("{\"more\":{\"use\":true}}");

        MData data = holder.mConfigData;
        Assert.Equal((true, 5, 9, false, 0), (data.more.use, data.more.min, data.more.max, data.halfKill, data.noKillRate));
    }

    [Theory]
    [InlineData(Valid, true)]
    [InlineData("{\"more\":{\"use\":true,\"min\":3,\"max\":10}}", false)]
    [InlineData("not json", false)]
    public void Start_restores_the_cached_record_or_keeps_the_defaults(string cached, bool restored)
    {
        _game.Preferences.SetString(Constant.KEY_MCONFIG_DATA, cached);

        MConfig holder = Started();

        // Only Valid yields use = true and min = 6; both refused texts leave false and 5.
        Assert.Equal(restored, holder.mConfigData.more.use);
        Assert.Equal(restored ? 6 : 5, holder.mConfigData.more.min);
    }

    [Fact]
    public void Without_a_holder_the_defaults_apply()
    {
        Assert.Null(MConfig.GetInstance());
        MData data = MConfig.Current;
        Assert.Equal((false, 5, 9, false, 0), (data.more.use, data.more.min, data.more.max, data.halfKill, data.noKillRate));
    }
}
