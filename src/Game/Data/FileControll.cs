using System.Text;
using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// A general file toolbox (create, test, read, write, copy). Every failure is logged and the operation gives up;
/// nothing is thrown to the caller.
/// </summary>
public static class FileControll
{
    private static readonly UTF8Encoding textEncoding = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates an empty file; false when it already exists (it is left untouched) or could not be made.</summary>
    public static bool CreateFile(string filePath)
    {
        if (File.Exists(filePath))
        {
            return false;
        }
        try
        {
            // CreateNew rather than Create: a file that appeared in the meantime is not truncated.
            using (new FileStream(filePath, FileMode.CreateNew, FileAccess.Write))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("文件创建失败" + filePath + ":" + e.Message);
        }
        return File.Exists(filePath);
    }

    public static bool FileExist(string filePath) => File.Exists(filePath);

    /// <summary>Creates the folder (with missing parents); false when it already exists or could not be made.</summary>
    public static bool CreateFolder(string folderPath)
    {
        if (Directory.Exists(folderPath))
        {
            return false;
        }
        try
        {
            Directory.CreateDirectory(folderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("文件夹创建失败" + folderPath + ":" + e.Message);
        }
        return Directory.Exists(folderPath);
    }

    public static bool FolderExist(string folderPath) => Directory.Exists(folderPath);

    /// <summary>Creates or truncates the file, then writes <paramref name="bytes"/>.</summary>
    public static void WriteFile(string path, byte[] bytes) => WriteFile(path, bytes, FileMode.Create);

    /// <summary>Opens the file with <paramref name="fileMode"/> and writes all of <paramref name="bytes"/>.</summary>
    public static void WriteFile(string path, byte[] bytes, FileMode fileMode)
    {
        try
        {
            using var stream = new FileStream(path, fileMode, FileAccess.Write);
            stream.Write(bytes);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogWriteFailure(path, e);
        }
    }

    /// <summary>Writes each line followed by a line break, as UTF-8, appending when <paramref name="append"/> is true.</summary>
    public static void WriteFile(string path, bool append, List<string> lines)
    {
        try
        {
            using var writer = new StreamWriter(path, append, textEncoding);
            foreach (var line in lines)
            {
                writer.WriteLine(line);
            }
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogWriteFailure(path, e);
        }
    }

    /// <summary>The full path of the folder that holds the file.</summary>
    public static string GetFileFolder(string filePath) => Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? "";

    public static void CopyFile(string path, string toPath, bool overwrite)
    {
        try
        {
            File.Copy(path, toPath, overwrite);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Error("拷贝文件失败：" + e.Message);
        }
    }

    /// <summary>
    /// Copies the folder tree <paramref name="from"/> into <paramref name="to"/>, overwriting files. A file that cannot be
    /// copied is skipped with a warning and the copy goes on.
    /// </summary>
    public static void CopyFolder(string from, string to)
    {
        try
        {
            Directory.CreateDirectory(to);
            foreach (var folder in Directory.GetDirectories(from))
            {
                CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
            }
            foreach (var file in Directory.GetFiles(from))
            {
                try
                {
                    File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
                }
                catch (Exception e) when (IsFileFailure(e))
                {
                    Log.Warning("拷贝失败:" + e.Message);
                }
            }
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Error("拷贝文件失败：" + e.Message);
        }
    }

    /// <summary>All bytes of the file, or null when it does not exist or cannot be read (the latter is logged).</summary>
    public static byte[]? ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Error("文件未能读取" + e.Message);
            return null;
        }
    }

    /// <summary>All lines of the UTF-8 text file, or null when it cannot be read (logged).</summary>
    public static List<string>? ReadTxtFile(string path)
    {
        try
        {
            return [.. File.ReadAllLines(path, textEncoding)];
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Error("文件未能读取" + e.Message);
            return null;
        }
    }

    // Bad paths (empty, illegal characters) are caller faults of the same kind as a missing folder: logged, not thrown.
    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static void LogWriteFailure(string path, Exception e) => Log.Error("文件写入失败" + path + ":" + e.Message);
}
