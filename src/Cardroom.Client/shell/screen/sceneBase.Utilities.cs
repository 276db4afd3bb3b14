namespace Cardroom.Client;

// Small utilities for paths and lists.
public abstract partial class sceneBase
{
    /// <summary>A file's path as a file URL.</summary>
    public static string NormalizePath(string path) => "file:///" + path.Replace('\\', '/');

    /// <summary>Moves a file, making the target's folder if need be. A failure is only logged.</summary>
    public static void MoveFile(string sourceFilePath, string destinationFilePath)
    {
        if (!File.Exists(sourceFilePath))
        {
            myLog.Log("源文件不存在: " + sourceFilePath);
            return;
        }
        myLog.Log("源文件存在: " + sourceFilePath);
        try
        {
            new FileInfo(destinationFilePath).Directory?.Create();
            File.Move(sourceFilePath, destinationFilePath);
            myLog.Log("文件已移动到: " + destinationFilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            myLog.Log("文件移动失败: " + error.Message);
        }
    }

    /// <summary>False when either text is shorter than that.</summary>
    public static bool AreFirstTenCharactersEqual(string str1, string str2) =>
        str1.Length >= 10 && str2.StartsWith(str1[..10], StringComparison.Ordinal);

    /// <summary>The index of the first element greater than <paramref name="pos"/>, or the list's length.</summary>
    public static int getInsertIndex(IEnumerable<int> posList, int pos) => posList.TakeWhile(other => other <= pos).Count();
}
