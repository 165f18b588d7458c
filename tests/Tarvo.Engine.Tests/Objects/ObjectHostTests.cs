/*
 * Runs two HeadlessHosts side by side to see which one answers. The theory reads each service in
 * Faces once through the object's host and once from the EngineHost, then compares references; the
 * second test counts active tweens per host. Order of creation matters, because a newly made host
 * becomes the current one.
 */
using Tarvo.Engine.Audio;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Tests.UI;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Engine.Tests.Objects;

// Two hosts in one process: what an object reaches through its host must be its own host's, whichever host is
// current, while code with no object at hand works on the current one.
public class ObjectHostTests
{
    /// <summary>
    /// Each row pairs two readers of one service; the name says in a failure message which service
    /// was wrong.
    /// </summary>
    public static TheoryData<string, Func<ObjectHost, object>, Func<EngineHost, object>> Faces => new()
    {
        { "tweens", h => h.Tweens, h => h.Tweens },
        { "physics", h => h.Physics, h => h.Physics },
        { "audio", h => h.Audio, h => h.Audio },
        { "events", h => h.Events, h => h.Events },
        { "scenes", h => h.Scenes, h => h.Scenes },
        { "screen", h => h.Screen, h => h.Screen },
        { "fonts", h => h.Fonts, h => h.Fonts },
        { "resources", h => h.Resources, h => h.Resources },
        { "app info", h => h.AppInfo, h => h.AppInfo },
        { "main thread", h => h.MainThread, h => h.MainThread },
        { "preferences", h => h.Preferences, h => h.Preferences },
        { "data folder", h => h.DataFolder, h => h.DataFolder },
        { "web", h => h.Web, h => h.Web },
        { "file writes", h => h.FileWrites, h => h.FileWrites },
        { "application", h => h.Application, h => h.Application },
        { "routines", h => h.Routines, h => h.Routines },
        { "log", h => h.Log, h => h.Log },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void An_object_reaches_the_services_of_its_own_host(string face, Func<ObjectHost, object> seen, Func<EngineHost, object> own)
    {
        using var home = new HeadlessHost();
        using var other = new HeadlessHost();
        var obj = new SceneObject(home, "probe");
        // Gives home a provider instance that other does not hold, so the fonts row has two
        // objects to tell apart.
        home.Fonts = new FixedFontProvider();
        other.MakeCurrent();

        Assert.Same(home, obj.Host);
        Assert.True(ReferenceEquals(own(home), seen(obj.Host)), face + " of the object's host");
        // Without this check, a service instance shared by both hosts would pass the line above
        // and prove nothing.
        Assert.False(ReferenceEquals(own(other), seen(obj.Host)), face + " of the current host");
    }

    [Fact]
    public void Tweens_on_an_object_run_on_its_host_and_free_tweens_on_the_current_one()
    {
        using var home = new HeadlessHost();
        // Made before other exists, so the image belongs to home.
        var image = new SceneObject("image", new RectTransform(), null).AddComponent<Image>();
        using var other = new HeadlessHost();

        // other is current by now, yet these two tweens start from an object and go to home.
        // Tween.To below has no object and goes to other.
        image.TweenAlpha(0f, 1f);
        image.Transform.TweenScale(2f, 1f);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        var free = new SceneObject("free");

        Assert.Equal(2, home.Tweens.ActiveCount);
        Assert.Equal(1, other.Tweens.ActiveCount);
        Assert.Same(other, free.Host);
        // 1.1 s outlasts the one-second tweens, so alpha arrives at 0. The free tween waits on
        // other, which is not advanced, so value stays 0.
        home.RunFor(1.1f);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0f, value);
    }
}
