using System.Diagnostics;
using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// Opens a web address with the desktop's opener. The address is handed over as one argument,
/// never through a shell, and only http and https addresses are opened.
/// </summary>
internal sealed class UrlOpener
{
    private readonly string opener;

    public UrlOpener(Logger log, string opener = "xdg-open")
    {
        Log = log;
        this.opener = opener;
    }

    /// <summary>Where refusals and a missing opener are reported.</summary>
    public Logger Log { get; set; }

    /// <summary>
    /// Opens a folder with the desktop's file manager, but only the one folder the caller allows
    /// (the saves folder): any other path, or one that is not an existing folder, is refused.
    /// </summary>
    public bool OpenFolder(string folder, string allowedFolder)
    {
        string full, allowed;
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            allowed = Path.TrimEndingDirectorySeparator(Path.GetFullPath(allowedFolder));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning($"Not opening '{folder}': not a usable path.");
            return false;
        }
        if (full != allowed || !Directory.Exists(full))
        {
            Log.Warning($"Not opening '{folder}': only the saves folder is opened.");
            return false;
        }
        return Start(full);
    }

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        return Start(uri.AbsoluteUri);
    }

    private bool Start(string argument)
    {
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(argument);
        try
        {
            using Process? p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning($"Cannot open '{argument}': the opener '{opener}' is missing ({e.Message}).");
            return false;
        }
    }
}
