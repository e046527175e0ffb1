using System.Globalization;
using System.Text;

namespace Illusions.Platform.Services;

/// <summary>Writes an exported table as a new file, never over one that is there.</summary>
public static class CsvFile
{
    /// <summary>
    /// Writes <paramref name="text"/> as "STEM-yyyyMMdd-HHmmss.csv" in <paramref name="folder"/>
    /// (made when missing), numbered when that name is taken; returns the file's path. Blocks on
    /// the disk: call it off the frame thread.
    /// </summary>
    public static string WriteNew(string folder, string stem, string text)
    {
        Directory.CreateDirectory(folder);
        var bytes = Encoding.UTF8.GetBytes(text);
        string name = stem + "-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int i = 1; ; i++)
        {
            var path = Path.Combine(folder, i == 1 ? name + ".csv" : $"{name}-{i}.csv");
            try
            {
                using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                fs.Write(bytes);
                return path;
            }
            catch (IOException) when (File.Exists(path) && i < 100) { }
        }
    }
}
