using System.Globalization;
using System.Text;
using Illusions.Platform.Files;

namespace Illusions.Platform.Services;

/// <summary>Writes an exported table as a new file through the safe-file layer, never over one that is there.</summary>
public static class CsvFile
{
    /// <summary>
    /// Writes <paramref name="text"/> as "STEM-yyyyMMdd-HHmmss.csv" in <paramref name="folder"/>
    /// (made when missing), numbered when that name is taken; returns the file's path. Blocks on
    /// the disk: call it off the frame thread.
    /// </summary>
    public static string WriteNew(string folder, string stem, string text)
    {
        // the pictures folder is the user's own: made like the lab's saved pictures are, readable by other programs
        var options = new SafeFile.WriteOptions(OwnerOnly: false, Durable: true, MakeFolder: false);
        SafeFile.MakeFolder(folder, ownerOnly: false);
        var bytes = Encoding.UTF8.GetBytes(text);
        string name = stem + "-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int i = 1; i < 100; i++)
        {
            var path = Path.Combine(folder, i == 1 ? name + ".csv" : $"{name}-{i}.csv");
            if (SafeFile.WriteNew(path, bytes, options)) return path;
        }
        throw new IOException($"every name like {name}.csv is taken in {folder}");
    }
}
