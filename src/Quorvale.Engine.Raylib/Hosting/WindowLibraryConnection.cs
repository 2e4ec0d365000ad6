using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// Opens the window library's own display connection before the window is asked for. The window
/// call neither retries nor stops when that connection is refused: it goes on to set up drawing
/// without a context and the process dies. Connected first, the window call reuses the connection,
/// and a refusal is an answer we can wait out. The connect function is not exported, so it is found
/// through the library's symbol table, beside an exported function whose address is known.
/// </summary>
internal static unsafe class WindowLibraryConnection
{
    private const string LIBRARY = "raylib";
    private const string CONNECT = "glfwInit";
    private const string EXPORTED = "InitWindow";

    private static IntPtr? _connect;

    /// <summary>True when connected, false when the display refused; null when it cannot be told here, so the window call decides.</summary>
    public static bool? TryConnect()
    {
        _connect ??= Find();
        if (_connect == IntPtr.Zero)
            return null;
        return ((delegate* unmanaged<int>)_connect.Value)() != 0;
    }

    private static IntPtr Find()
    {
        if (!OperatingSystem.IsLinux())
            return IntPtr.Zero;
        try
        {
            if (!NativeLibrary.TryLoad(LIBRARY, typeof(RL.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, EXPORTED, out var exported)
                || dladdr(exported, out var info) == 0 || info.FileName == IntPtr.Zero)
                return IntPtr.Zero;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null)
                return IntPtr.Zero;
            var offsets = ElfSymbols.FunctionOffsets(File.ReadAllBytes(path), [CONNECT, EXPORTED]);
            if (!offsets.TryGetValue(CONNECT, out var connect) || !offsets.TryGetValue(EXPORTED, out var known))
                return IntPtr.Zero;
            return (IntPtr)((long)exported + (long)(connect - known));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(IntPtr address, out DlInfo info);
}
