using Tarvo.Advertising;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Platform.Ads;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>The match's leave dialog with the advertising stand-in running, as the program starts it.</summary>
public class LeaveDialogBannerTests
{
    [Fact]
    public void With_a_rectangle_banner_the_leave_dialog_keeps_its_question_and_buttons_clear_of_it()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Host.Scenes.Register("Launch", LaunchScene.Build);
        match.Host.Scenes.LoadSceneImmediately("Launch");
        match.Host.StepFrames(1);

        // The stand-in answers on the frame, so when the banner is ready does not hang on thread timing.
        match.Host.FindObjectOfType<MobileAdsStandIn>()!.Deliver = static work => work();
        // Consent begins after Deliver is replaced, so that the answers it sets off already run
        // directly.
        ConsentRequest.Begin();
        AdsController_New ads = AdsController_New.GetInstance()!;
        match.Start();
        Assert.True(match.RunUntil(ads.IsRecBannerAdLoaded, 120f), "No rectangle banner was loaded.");

        // Single fails unless exactly one active Leave button exists, so the click cannot land on
        // another window's button.
        Button leave = match.Host.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "Leave" && b.IsActiveAndEnabled);
        match.Click(leave);
        // Gives the dialog and the banner half a second to appear before they are measured.
        match.RunFor(0.5f);

        SceneObject banner = match.Host.FindObjectsOfType<Image>().Select(i => i.SceneObject).Single(o => o.Name == "Rectangle Banner" && o.ActiveInHierarchy);
        RectF shown = ((RectTransform)banner.Transform).GetCanvasRect();
        SceneObject dialog = Tarvo.Interface.GameWindowsController.GetInstance()!.ExitAssurePanel!;
        RectF card = ((RectTransform)dialog.Transform.Find("Card")!).GetCanvasRect();
        foreach (string part in new[] { "Question", "No", "Yes" })
        {
            RectF rect = ((RectTransform)dialog.Transform.Find("Card")!.Find(part)!).GetCanvasRect();
            RectF overlap = rect.Intersect(shown);
            // One zero side is enough for no overlap: a part that ends at the height where the
            // banner begins shares an edge with it but no area.
            Assert.True(overlap.Width == 0f || overlap.Height == 0f, part + " " + rect + " lies under the banner " + shown);
            // The intersection equals the part itself just when the part lies wholly inside the
            // card.
            Assert.True(card.Intersect(rect) == rect, part + " " + rect + " is not on the card " + card);
        }
    }
}
