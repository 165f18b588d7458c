/*
 * Checks the application's dealings with the desktop: opening links, the clipboard, the system
 * language and quitting. The object under test gets its environment variables and its process
 * runner from the test, so no real program starts and the machine's own settings do not matter. A
 * test sets up the runner's answers, acts on the object, then reads back the recorded calls and
 * the log. The runner and the log are fields that Make hands to the object it builds.
 */
using Tarvo.Engine.App;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Tests.Storage;

namespace Tarvo.Engine.Tests.App;

public sealed class ApplicationInfoTests
{
    private readonly LogRecorder _log = new();
    private readonly RecordingProcessRunner _processes = new();

    /// <summary>
    /// The lookup knows just the given pairs and answers null for other names, as if those
    /// variables were unset. Names must be distinct, or ToDictionary throws.
    /// </summary>
    private ApplicationInfo Make(params (string Name, string Value)[] environment)
    {
        Dictionary<string, string> values = environment.ToDictionary(e => e.Name, e => e.Value, StringComparer.Ordinal);
        return new ApplicationInfo(_log.Log, name => values.GetValueOrDefault(name), _processes);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("foo")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("--help")]
    public void Open_url_refuses_anything_but_http_urls_without_starting_a_program(string url)
    {
        Assert.False(Make().OpenUrl(url));

        Assert.Empty(_processes.Calls);
        // A refusal leaves exactly one warning, and it names the url so that the log tells which
        // link was dropped.
        Assert.Contains(url, Assert.Single(_log.At(LogLevel.Warning)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second url shows the escaping: spaces become %20, while the semicolon, dollar sign and
    /// brackets stay. They are harmless to the call because the whole url travels as one argument
    /// and not as a command line.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=en&x=1", "https://example.org/privacy?lang=en&x=1")]
    [InlineData("http://example.org/a b;$(rm -rf ~)", "http://example.org/a%20b;$(rm%20-rf%20~)")]
    public void Open_url_hands_one_escaped_argument_to_xdg_open(string url, string passed)
    {
        Assert.True(Make().OpenUrl(url));

        (string call, string program, string[] arguments, _) = Assert.Single(_processes.Calls);
        Assert.Equal(("start", "xdg-open"), (call, program));
        Assert.Equal([passed], arguments);
    }

    [Fact]
    public void Open_url_reports_a_program_that_did_not_start()
    {
        // The runner still records the start but answers false, and OpenUrl must pass that on to
        // its caller.
        _processes.Succeeds = false;

        Assert.False(Make().OpenUrl("https://example.org/"));
    }

    [Fact]
    public void Without_a_desktop_clipboard_tool_the_clipboard_stays_in_process()
    {
        _processes.Installed.Add("xclip");
        ApplicationInfo app = Make(); // no DISPLAY: xclip could not reach a clipboard

        Assert.Equal("", app.Clipboard);
        app.Clipboard = "CODE-123 ü";

        Assert.Equal("CODE-123 ü", app.Clipboard);
        // Reading and writing both stayed in memory: an installed tool alone is not enough to run
        // it.
        Assert.Empty(_processes.Calls);
    }

    /// <summary>
    /// The installed column lists tools separated by spaces, since one row needs separate programs
    /// for copying and pasting. The argument columns are joined with spaces for comparison, so an
    /// empty one means no arguments.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY", ":0", "xclip", "xclip", "-selection clipboard -i", "-selection clipboard -o")]
    [InlineData("WAYLAND_DISPLAY", "wayland-0", "wl-copy wl-paste", "wl-copy", "", "--no-newline")]
    public void A_desktop_clipboard_tool_is_used_when_present(
        string variable, string value, string installed, string copyProgram, string copyArguments, string pasteArguments)
    {
        foreach (string tool in installed.Split(' '))
        {
            _processes.Installed.Add(tool);
        }

        ApplicationInfo app = Make((variable, value));
        app.Clipboard = "copied";
        // Set after the copy and to a different text, so the getter can only pass by asking the
        // tool again, not by returning what was last written.
        _processes.ReadAnswer = "from another program";

        Assert.Equal("from another program", app.Clipboard);
        Assert.Equal(2, _processes.Calls.Count);
        Assert.Equal(("send", copyProgram, copyArguments, "copied"),
            (_processes.Calls[0].Call, _processes.Calls[0].Program, string.Join(' ', _processes.Calls[0].Arguments), _processes.Calls[0].Input));
        Assert.Equal(("read", pasteArguments), (_processes.Calls[1].Call, string.Join(' ', _processes.Calls[1].Arguments)));
    }

    [Fact]
    public void A_failing_clipboard_tool_falls_back_to_the_in_process_clipboard_with_one_warning()
    {
        _processes.Installed.Add("xclip");
        _processes.Succeeds = false;
        ApplicationInfo app = Make(("DISPLAY", ":0"));

        app.Clipboard = "first";
        app.Clipboard = "second";

        Assert.Equal("second", app.Clipboard);
        // The first write tries the tool, fails and warns. The second write and the read no longer
        // go to the tool, so one call and one warning remain.
        Assert.Single(_processes.Calls);
        Assert.Single(_log.At(LogLevel.Warning));
    }

    /// <summary>
    /// A null column leaves that variable unset. The override wins over the locale, may itself be a
    /// locale code, and is passed through when it is not a known code (Klingon). From a locale only
    /// the language part counts, so de_DE.UTF-8@euro gives German; C and unreadable values give
    /// English.
    /// </summary>
    [Theory]
    [InlineData("ar", "en_US.UTF-8", "Arabic")]
    [InlineData("th_TH.UTF-8", null, "Thai")]
    [InlineData("Klingon", "en_US.UTF-8", "Klingon")]
    [InlineData(null, "de_DE.UTF-8@euro", "German")]
    [InlineData(null, "pt_BR", "Portuguese")]
    [InlineData(null, "C", "English")]
    [InlineData(null, "C.UTF-8", "English")]
    [InlineData(null, "not-a-locale", "English")]
    public void The_system_language_comes_from_the_override_or_the_locale(string? own, string? lang, string expected)
    {
        var environment = new List<(string, string)>();
        if (own is not null)
        {
            environment.Add(("TARVO_LANGUAGE", own));
        }

        if (lang is not null)
        {
            environment.Add(("LANG", lang));
        }

        Assert.Equal(expected, Make(environment.ToArray()).SystemLanguage);
    }

    [Fact]
    public void Lc_all_outranks_lang()
    {
        Assert.Equal("French", Make(("LC_ALL", "fr_FR.UTF-8"), ("LANG", "en_US.UTF-8")).SystemLanguage);
    }

    [Fact]
    public void Defaults_and_quit()
    {
        ApplicationInfo app = Make();
        int raised = 0;
        app.QuitRequested += () => raised++;

        Assert.Equal(("com.tarvo.game", "20260508", 20260508, true, 60), (app.Identifier, app.Version, app.VersionCode, app.InternetReachable, app.RefreshRate));
        Assert.StartsWith("Desktop ", app.DeviceModel, StringComparison.Ordinal);
        Assert.False(app.IsQuitRequested);

        app.Quit();

        // Quit raises the event once and sets the flag; it does not end the process itself, or
        // this line would not be reached.
        Assert.Equal((1, true), (raised, app.IsQuitRequested));
    }
}
