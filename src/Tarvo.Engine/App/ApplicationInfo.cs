using System.Globalization;
using System.Runtime.InteropServices;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.App;

/// <summary>
/// Facts about the running application and the few things it asks of the desktop: its identity and version, the
/// player's language, whether the internet is thought reachable, the device, the display's refresh rate, opening a web
/// page, the clipboard, and asking to quit. Nothing here contacts the network. Main-thread use; the clipboard and
/// OpenUrl run a helper program briefly.
/// </summary>
public sealed class ApplicationInfo
{
    private static readonly TimeSpan ClipboardToolTimeout = TimeSpan.FromSeconds(2);

    private readonly EngineLog _log;
    private readonly IExternalProcessRunner _processes;
    private readonly (string Program, string[] Arguments)? _paste;
    private readonly (string Program, string[] Arguments)? _copy;
    private string _clipboard = "";
    private bool _clipboardToolFailed;

    /// <param name="log">Receives refusals and helper-program failures.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    /// <param name="processes">Starts helper programs; the real runner when null.</param>
    public ApplicationInfo(EngineLog log, Func<string, string?>? environment = null, IExternalProcessRunner? processes = null)
    {
        _log = log;
        environment ??= Environment.GetEnvironmentVariable;
        _processes = processes ?? new ExternalProcessRunner(log, environment);
        SystemLanguage = DetectLanguage(environment);
        // Wayland first: under XWayland both DISPLAY and WAYLAND_DISPLAY are set, and the Wayland tools see both.
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) && _processes.Exists("wl-copy") && _processes.Exists("wl-paste"))
        {
            _paste = ("wl-paste", ["--no-newline"]);
            _copy = ("wl-copy", []);
        }
        else if (!string.IsNullOrEmpty(environment("DISPLAY")) && _processes.Exists("xclip"))
        {
            _paste = ("xclip", ["-selection", "clipboard", "-o"]);
            _copy = ("xclip", ["-selection", "clipboard", "-i"]);
        }
    }

    /// <summary>Raised on <see cref="Quit"/>; the host ends the frame loop.</summary>
    public event Action? QuitRequested;

    public string Identifier { get; set; } = "com.tarvo.game";

    /// <summary>The version as shown to players and sent to services.</summary>
    public string Version { get; set; } = "20260508";

    public int VersionCode { get; set; } = 20260508;

    /// <summary>
    /// The player's language as its English name ("English", "Arabic", "Thai"), from TARVO_LANGUAGE, else the locale
    /// variables (LC_ALL, LC_MESSAGES, LANG), else the process's UI culture; "English" when none names a language.
    /// TARVO_LANGUAGE may be a locale ("ar", "th_TH.UTF-8") or a language name used as given. Settable for tests.
    /// </summary>
    public string SystemLanguage { get; set; }

    /// <summary>Whether the internet is thought reachable. True unless set otherwise: checking for real would mean
    /// contacting a host at start-up, and a request that fails reports its own outcome anyway.</summary>
    public bool InternetReachable { get; set; } = true;

    public string DeviceModel { get; set; } = "Desktop " + RuntimeInformation.OSDescription;

    /// <summary>The display's refresh rate in hertz; the window host sets the real one.</summary>
    public int RefreshRate { get; set; } = 60;

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>
    /// The text on the clipboard. Uses wl-copy/wl-paste under Wayland or xclip under X11 when present; otherwise (or
    /// when the tool fails) a clipboard inside this process, which a later get still returns.
    /// </summary>
    public string Clipboard
    {
        get
        {
            if (_paste is { } paste && !_clipboardToolFailed)
            {
                // A failed read (an empty clipboard makes the tools exit with an error) keeps the last known text.
                string? text = _processes.Read(paste.Program, paste.Arguments, ClipboardToolTimeout);
                if (text is not null)
                {
                    _clipboard = text;
                }
            }

            return _clipboard;
        }
        set
        {
            _clipboard = value ?? "";
            if (_copy is not { } copy || _clipboardToolFailed)
            {
                return;
            }

            if (!_processes.Send(copy.Program, copy.Arguments, _clipboard, ClipboardToolTimeout))
            {
                // Stop asking a broken tool (each try can take seconds); the in-process clipboard carries on.
                _clipboardToolFailed = true;
                _log.Warning("The desktop clipboard tool failed; copy and paste now stay inside the game.");
            }
        }
    }

    /// <summary>
    /// Opens an absolute http or https URL in the desktop's browser through xdg-open. Anything else (files, other
    /// schemes, relative text) is refused with a warning and no program is started. True when xdg-open started.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            _log.Warning($"Refused to open '{url}': only absolute http and https URLs are opened.");
            return false;
        }

        // The parsed, escaped form: whatever the text held, xdg-open gets one well-formed URL as one argument.
        return _processes.Start("xdg-open", [uri.AbsoluteUri]);
    }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    private static string DetectLanguage(Func<string, string?> environment)
    {
        string? own = environment("TARVO_LANGUAGE");
        if (!string.IsNullOrWhiteSpace(own))
        {
            return LanguageOfLocale(own) ?? own.Trim();
        }

        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? locale = environment(variable);
            if (!string.IsNullOrWhiteSpace(locale))
            {
                return LanguageOfLocale(locale) ?? "English";
            }
        }

        CultureInfo culture = CultureInfo.CurrentUICulture;
        return culture.Equals(CultureInfo.InvariantCulture) ? "English" : LanguageOfLocale(culture.Name) ?? "English";
    }

    /// <summary>"ar_EG.UTF-8@latin" → "Arabic"; null for text that names no known language. "C" and "POSIX" are English.</summary>
    internal static string? LanguageOfLocale(string locale)
    {
        string name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        if (name is "C" or "POSIX")
        {
            return "English";
        }

        if (name.Length == 0)
        {
            return null;
        }

        try
        {
            CultureInfo culture = CultureInfo.GetCultureInfo(name.Replace('_', '-'), predefinedOnly: true);
            while (!culture.IsNeutralCulture && !culture.Parent.Equals(CultureInfo.InvariantCulture))
            {
                culture = culture.Parent;
            }

            return culture.Equals(CultureInfo.InvariantCulture) ? null : culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
