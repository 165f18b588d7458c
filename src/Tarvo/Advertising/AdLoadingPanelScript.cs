using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Advertising;

/// <summary>
/// Animates the loading overlay shown while an advertisement is fetched: the text grows a row of dots once a second
/// and starts again from "Loading " after four, and the image spins by 3 degrees a frame.
/// </summary>
public sealed class AdLoadingPanelScript : Component
{
    private const string DotsCall = "MakeDots";

    public Text? LoadingText;

    public Image? LoadingImage;

    public int dots;

    protected override void OnEnable() => InvokeRepeating(DotsCall, MakeDots, 1f, 1f);

    // Cancelled here, so enabling the panel again starts one call rather than adding a second that doubles the pace.
    protected override void OnDisable() => CancelInvoke(DotsCall);

    public void MakeDots()
    {
        if (LoadingText is null)
        {
            return;
        }

        if (dots < 4)
        {
            LoadingText.Content += ".";
            dots++;
        }
        else
        {
            LoadingText.Content = "Loading ";
            dots = 0;
        }
    }

    protected override void Update()
    {
        if (LoadingImage is not null)
        {
            Transform t = LoadingImage.Transform;
            t.LocalAngleZ += 3f;
        }
    }
}
