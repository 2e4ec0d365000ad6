namespace Quorvale.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        FullPath = Path.Combine(Path.GetTempPath(), "quorvale-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(FullPath);
    }

    public string FullPath { get; }

    public string PathOf(string name) => Path.Combine(FullPath, name);

    /// <summary>Writes a file into the folder and returns its path.</summary>
    public string Write(string name, string text)
    {
        var path = PathOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Makes a named pipe at <paramref name="path"/>, as a file that is no regular file; 0 when made.</summary>
    public static unsafe int MakeFifo(string path)
    {
        var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* bytes = name)
            return Tmds.Linux.LibC.mkfifo(bytes, 0b110_000_000);
    }

    public void Dispose() => Directory.Delete(FullPath, recursive: true);
}
