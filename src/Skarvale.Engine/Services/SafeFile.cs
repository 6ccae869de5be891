namespace Skarvale.Engine;

/// <summary>Writes files so that a crash leaves either the old content or the new, readable by the player alone.</summary>
public static class SafeFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using (var stream = new FileStream(temporary, options))
            stream.Write(bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
