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

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning($"Cannot open '{uri.AbsoluteUri}': the opener '{opener}' is missing ({e.Message}).");
            return false;
        }
    }
}
