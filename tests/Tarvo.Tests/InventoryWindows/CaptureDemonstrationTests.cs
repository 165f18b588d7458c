/*
 * Plays the capture demonstration on a headless host, where time advances by stepping frames, and
 * checks positions, visibility and durations along the way. The constructor registers art and
 * assets, selects a language and builds one PopAnimationManager, which the test then drives. A
 * full round goes from the hops to the model's kill clip, then to the completion callback, which
 * starts the run home and closes the dialog. Durations come from Run and are compared within
 * ranges, because a condition is noticed at a frame and not at its exact moment.
 */
using Tarvo.Assets;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.InventoryWindows;

/// <summary>The capture demonstration on the headless host, on the stage a pawn-set preview uses.</summary>
public sealed class CaptureDemonstrationTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly PopAnimationManager _pop;

    public CaptureDemonstrationTests()
    {
        MenuScene.Register(_game.Host, MatchArt.Placeholder);
        GameAssets.Register(_game.Host.Resources);
        LocalizationManager languages = new SceneObject("Languages").AddComponent<LocalizationManager>();
        languages.ReadTable();
        // French is chosen so that the title check proves a translated text is shown.
        languages.ChangeLnTo(DeviceLanguage.IndexOf("French"));
        _pop = CaptureDemoView.Build(MatchArt.Placeholder, Canvas.Create("Preview").Transform);
        _game.Host.StepFrames(1);
    }

    private static InventoryData Set(string id) => PawnSetCatalog.Record(PawnSetCatalog.Find(id)!);

    /// <summary>
    /// Steps the host until the condition holds and returns the unscaled seconds that took. Running
    /// out of time fails the test instead of returning a duration.
    /// </summary>
    private float Run(Func<bool> until, float seconds = 5f)
    {
        float start = _game.Host.Time.UnscaledTime;
        Assert.True(_game.Host.RunUntil(until, seconds), "timed out");
        return _game.Host.Time.UnscaledTime - start;
    }

    [Fact]
    public void HopsThenShowsTheSetsModelPlayingItsClipThenRunsHomeAndReplays()
    {
        Sprite[] sprites = KelmoImages.GetImages("gotti_ghost")!;
        Transform[] hops = [.. _pop.pawnMovementTransforms];
        Transform[] home = [.. _pop.pawnBackHomeTransforms];
        // The second round reuses the same view, so anything the first leaves behind, such as a
        // displaced pawn or a remaining model, shows up here.
        for (int round = 0; round < 2; round++)
        {
            bool clipDone = false, homeDone = false;
            _pop.PlayDialoguePawnAnimation(Set("gotti_ghost"), () =>
            {
                clipDone = true;
                // The run home starts before the dialog is closed and both then overlap, so
                // closing must not cancel the run: homeDone still has to arrive.
                _pop.PlayGoHomeAnimation(() => homeDone = true);
                _pop.CloseDialogue();
            });

            // The hunter is the set's Red pawn, the victim its Green one; the hops end 0.5 + 0.4 × 2 s in.
            Assert.Same(sprites[2], _pop.killerImage!.Sprite);
            Assert.Same(sprites[1], _pop.killedImage!.Sprite);
            // No frame has been stepped since the call, so the hunter must be placed on the first
            // marker at once.
            Near(hops[0].Position, _pop.killerImage.Transform.Position);
            Assert.True(_pop.dialogueBox!.ActiveSelf);
            float hopped = Run(() => _pop.CurrentModel is not null);
            // The expected moment is 0.5 + 0.8 = 1.3 s, with some room for frame steps.
            Assert.InRange(hopped, 1.25f, 1.4f);
            Near(hops[^1].Position, _pop.killerImage.Transform.Position);

            // The dialog: the model stands in the holder showing the victim, with the title and no close button.
            SceneObject model = _pop.CurrentModel!;
            Assert.Same(_pop.gottiHolder!.Transform, model.Transform.Parent);
            Assert.Same(sprites[1], model.GetComponent<IPawnModel>()!.GottiSpriteRenderer!.Sprite);
            Assert.True(_pop.dialogueCanvasGroup!.SceneObject.ActiveSelf);
            Assert.False(_pop.closeButton!.SceneObject.ActiveSelf);
            _game.Host.StepFrames(1);
            Assert.Equal("Fantômes", _pop.title!.Content);

            // The kill clip, then 0.25 s; then the run home (0.1 s and four weighted moves) and the closing fades.
            float clip = Run(() => clipDone);
            // 0.7 s of clip and 0.25 s of pause make 0.95 s, accepted from 0.90 to 1.00; the frame
            // stepped for the title falls within that margin.
            Assert.InRange(clip, 0.7f + 0.25f - 0.05f, 0.7f + 0.25f + 0.05f);
            float ran = Run(() => homeDone);
            // The moves take 13/16 of 0.9 s, about 0.731 s, so with the 0.1 s lead the run lasts
            // about 0.831 s.
            Assert.InRange(ran, 0.1f + (13f / 16f * 0.9f) - 0.04f, 0.1f + (13f / 16f * 0.9f) + 0.04f);
            Assert.False(_pop.dialogueBox.ActiveSelf);
            Assert.Null(_pop.CurrentModel);
            Assert.False(model.IsAlive);

            // Both pawns are back where the next round starts.
            Near(hops[0].Position, _pop.killerImage.Transform.Position);
            Near(hops[^1].Position, _pop.killedImage.Transform.Position);
        }
    }

    [Fact]
    public void ClosingEverythingDuringTheHopsStopsThemAndLeavesNoModel()
    {
        bool done = false;
        _pop.PlayDialoguePawnAnimation(Set("gotti_cat"), () => done = true);
        // 0.7 s is past the 0.5 s lead and before the hops end at 1.3 s, so the closing lands in
        // the middle of a hop.
        _game.Host.RunFor(0.7f);
        _pop.CloseAllDialogue();
        // The rest of the round would need about 0.6 s of hops and 0.95 s of clip and pause, so a
        // sequence that survived the closing would have completed by now.
        _game.Host.RunFor(3f);

        Assert.False(done);
        Assert.False(_pop.dialogueBox!.ActiveSelf);
        Assert.False(_pop.pawnMovementAnimationHolder!.ActiveSelf);
        Assert.Null(_pop.CurrentModel);
        // Checking the holder's children also catches a model that was created but is no longer
        // referenced by CurrentModel.
        Assert.Empty(_pop.gottiHolder!.Transform.Children);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("gotti_unknown")]
    public void ASetWithoutFourPicturesStaysOnItsAnimatedViewAndNeverCompletes(string imageIdentifier)
    {
        bool done = false;
        InventoryData item = Set("gotti_cat");
        // The rest of the record stays that of a valid set, so the picture name alone causes the
        // outcome.
        item.imageIdentifier = imageIdentifier;
        _pop.PlayDialoguePawnAnimation(item, () => done = true);
        // A complete round takes about 1.3 + 0.95 = 2.25 s, so 3 s is long enough to show that the
        // callback does not come.
        _game.Host.RunFor(3f);

        Assert.False(done);
        // The view stays open on the animated pawns, so a caller that closes it from the callback
        // alone would leave it showing.
        Assert.True(_pop.dialogueBox!.ActiveSelf);
        Assert.True(_pop.pawnMovementAnimationHolder!.ActiveSelf);
        Assert.Null(_pop.CurrentModel);
    }

    /// <summary>
    /// Positions are results of floating-point movement, so they are compared by distance and not
    /// for equality.
    /// </summary>
    private static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 0.01f, expected + " != " + actual);

    public void Dispose() => _game.Dispose();
}
