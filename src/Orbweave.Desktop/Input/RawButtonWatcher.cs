using System.Runtime.InteropServices;

namespace Orbweave.Desktop.Input;

/// <summary>
/// Counts mouse button presses as the X server reports them, on a connection and a thread of its
/// own, so that a click shorter than a slow frame (software rendering of a large system spends
/// most of a frame inside the buffer swap, where no events are read) is still seen. The window
/// library keeps no queue of mouse presses; this is that queue. Without X or its input extension
/// it stays off and the polled state alone is used.
/// </summary>
internal sealed unsafe class RawButtonWatcher
{
    private const int GenericEvent = 35, XI_RawButtonPress = 15, XIAllMasterDevices = 1;
    private readonly int[] presses = new int[3];
    private readonly IntPtr display;
    private readonly int opcode;

    private RawButtonWatcher(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        var thread = new Thread(Run) { IsBackground = true, Name = "X button presses" };
        thread.Start();
    }

    /// <summary>The watcher, or null when the X input extension cannot be used.</summary>
    public static RawButtonWatcher? TryStart()
    {
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            if (!XQueryExtension(d, "XInputExtension", out int op, out _, out _)) return null;
            int major = 2, minor = 0;
            if (XIQueryVersion(d, ref major, ref minor) != 0) return null;
            byte* bits = stackalloc byte[4];
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), ref mask, 1);
            XFlush(d);
            return new RawButtonWatcher(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>Presses of a button (0 left, 1 right, 2 middle) since the last call.</summary>
    public int Take(int button) => Interlocked.Exchange(ref presses[button], 0);

    private void Run()
    {
        byte* ev = stackalloc byte[256];
        while (true)
        {
            XNextEvent(display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->type != GenericEvent || cookie->extension != opcode) continue;
            if (!XGetEventData(display, cookie)) continue;
            if (cookie->evtype == XI_RawButtonPress && cookie->data != IntPtr.Zero)
            {
                int detail = ((XIRawEventHead*)cookie->data)->detail;
                int index = detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 }; // 4–7 are wheel steps
                if (index >= 0) Interlocked.Increment(ref presses[index]);
            }
            XFreeEventData(display, cookie);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask { public int deviceid; public int mask_len; public byte* mask; }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type; public nuint serial; public int send_event; public IntPtr display;
        public int extension; public int evtype; public uint cookie; public IntPtr data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public int type; public nuint serial; public int send_event; public IntPtr display;
        public int extension; public int evtype; public nuint time; public int deviceid; public int sourceid; public int detail;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
