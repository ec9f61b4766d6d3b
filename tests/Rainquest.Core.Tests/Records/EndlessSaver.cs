using Rainquest.Testing;

namespace Rainquest.Core.Tests.Records;

/// <summary>Run as a process of its own, saves one large record over and over until it is killed.</summary>
internal static class EndlessSaver
{
    public const int TitleLength = 4_000_000;

    private const int MostSaves = 1000;

    public static void Main(string[] args)
    {
        using var host = new HeadlessHost(profileFolder: args[0]);
        var diaries = DiarySystem.Spawn();
        var diary = new Diary { title = new string('a', TitleLength) };
        diaries.Save(diary);
        Console.WriteLine(diaries.Files.FileName(diary));
        for (var i = 0; i < MostSaves; i++)
            diaries.Save(diary);
    }
}
