using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>Reports every mouse button press and release the X server sees, in order, however close together.</summary>
/// <remarks>
/// The window library keeps one state per button per event read, so a press and its release read together leave no
/// trace in it. The server's raw button events, read on a second connection to the same display, still show both.
/// Raw events come from the whole screen, so the reader decides whether the pointer was over the window. Any failure
/// (no X libraries, no input extension, a server error on this connection) leaves the watch reporting nothing, and
/// the game reads buttons as the window library reports them. The connection stays open until the process ends.
/// </remarks>
internal sealed unsafe partial class RawButtonWatch
{
    private const string X11Library = "libX11.so.6";
    private const string InputLibrary = "libXi.so.6";
    private const string InputExtension = "XInputExtension";

    /// <summary>The input extension's version asked for; raw events reach the root window during grabs from 2.1 on.</summary>
    private const int WantedMajor = 2;
    private const int WantedMinor = 2;
    private const int LowestMinor = 1;

    private const int GenericEventType = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int StatusSuccess = 0;
    private const int EventMaskBytes = 4;

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right; higher numbers are the wheel.</summary>
    private const int LeftButton = 1;
    private const int MiddleButton = 2;
    private const int RightButton = 3;

    private static nint _watchedDisplay;
    private static nint _previousErrorHandler;

    private readonly nint _display;
    private readonly int _opcode;

    private RawButtonWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Connects to the window's display and asks for raw button events; null when that is not possible here
    /// (then nothing of the attempt is left behind).</summary>
    /// <remarks>Call only once the window is open: an X connection made just before the window library starts has
    /// crashed window creation.</remarks>
    public static RawButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || _watchedDisplay != 0 || Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            return null;
        }

        try
        {
            return Open();
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes the next button event since the last call; null when none is waiting or the watch failed.</summary>
    public ButtonStroke? Next()
    {
        while (_watchedDisplay != 0 && XPending(_display) > 0)
        {
            EventBuffer buffer;
            XNextEvent(_display, &buffer);
            var cookie = (GenericEventCookie*)&buffer;
            if (cookie->Type != GenericEventType || cookie->Extension != _opcode
                || (cookie->EventType != RawButtonPress && cookie->EventType != RawButtonRelease)
                || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            int detail = ((RawEvent*)cookie->Data)->Detail;
            bool down = cookie->EventType == RawButtonPress;
            XFreeEventData(_display, cookie);
            if (ToLibraryButton(detail) is { } button)
            {
                return new ButtonStroke(button, down);
            }
        }

        return null;
    }

    private static RawButtonWatch? Open()
    {
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        _watchedDisplay = display;
        _previousErrorHandler = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
        int opcode = 0;
        bool usable = XQueryExtension(display, InputExtension, &opcode, out _, out _) != 0 && TrySelectRawButtons(display);
        XSync(display, 0);
        if (!usable || _watchedDisplay == 0)
        {
            Close(display);
            return null;
        }

        return new RawButtonWatch(display, opcode);
    }

    /// <summary>Asks for raw button events from every pointer; false when the input library or a recent enough
    /// extension is missing.</summary>
    private static bool TrySelectRawButtons(nint display)
    {
        try
        {
            int major = WantedMajor;
            int minor = WantedMinor;
            if (XIQueryVersion(display, &major, &minor) != StatusSuccess
                || major < WantedMajor || (major == WantedMajor && minor < LowestMinor))
            {
                return false;
            }

            byte* bits = stackalloc byte[EventMaskBytes];
            new Span<byte>(bits, EventMaskBytes).Clear();
            SetBit(bits, RawButtonPress);
            SetBit(bits, RawButtonRelease);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = EventMaskBytes, Bits = bits };
            return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == StatusSuccess;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void SetBit(byte* bits, int eventType) => bits[eventType >> 3] |= (byte)(1 << (eventType & 7));

    private static MouseButton? ToLibraryButton(int detail) => detail switch
    {
        LeftButton => MouseButton.Left,
        MiddleButton => MouseButton.Middle,
        RightButton => MouseButton.Right,
        _ => null,
    };

    /// <summary>Gives up the watch: disconnects and hands error reports back to whoever had them before.</summary>
    private static void Close(nint display)
    {
        _watchedDisplay = 0;
        XSetErrorHandler(_previousErrorHandler);
        XCloseDisplay(display);
    }

    /// <summary>An error on the watch's own connection silences the watch; other connections' errors go to their
    /// previous handler (the window library's, or the X library's default).</summary>
    /// <remarks>The connection is only marked dead here: the X library may not be called back from its error handler.</remarks>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        if (display == _watchedDisplay)
        {
            _watchedDisplay = 0;
            return 0;
        }

        return _previousErrorHandler == 0
            ? 0
            : ((delegate* unmanaged[Cdecl]<nint, nint, int>)_previousErrorHandler)(display, error);
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint name);

    // XCloseDisplay, XSync and XNextEvent are declared without their results: they carry nothing to act on.
    [LibraryImport(X11Library)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(X11Library)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11Library)]
    private static partial void XSync(nint display, int discard);

    [LibraryImport(X11Library)]
    private static partial int XPending(nint display);

    [LibraryImport(X11Library)]
    private static partial void XNextEvent(nint display, EventBuffer* buffer);

    [LibraryImport(X11Library)]
    private static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(X11Library)]
    private static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(InputLibrary)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(InputLibrary)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    /// <summary>Room for any X event: the X library's event union is 24 longs.</summary>
    [InlineArray(24)]
    private struct EventBuffer
    {
        private long _element;
    }

    /// <summary>The X library's header of an extension event, with the event's data once fetched.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public nint Data;
    }

    /// <summary>The start of the input extension's raw event, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    /// <summary>Which events to select for which devices.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }
}
