using System.Numerics;
using Rainquest.Platformer.Levels;

namespace Rainquest.Content.Chunks;

/// <summary>A chunk's text, read into a header and a grid of letters whose bottom left cell is (0, 0). See the README beside it.</summary>
public sealed class ChunkMap
{
    public const char Air = '.';
    public const char Solid = '#';

    /// <summary>The height of the floor on which every chunk is entered and left.</summary>
    public const int PathHeight = 2;

    private readonly List<ChunkSetting> header = [];

    /// <summary>From the bottom up.</summary>
    private readonly List<(string Letters, int Line)> rows = [];

    /// <exception cref="ChunkFormatException">The text is no chunk.</exception>
    public ChunkMap(string file, string text)
    {
        File = file;
        foreach (var (index, line) in text.Split('\n').Select(line => line.TrimEnd()).Index())
        {
            Read(line, index + 1);
        }

        Width = rows is [.., var top] ? top.Letters.Length : throw new ChunkFormatException(file, 1, 1, "there is no map");
        Type = Required("type") switch
        {
            { Value: "puzzle" } => LevelChunkAsset.Type.PUZZLE,
            { Value: "runner" } => LevelChunkAsset.Type.RUNNER,
            var other => throw other.Error("the type is either puzzle or runner"),
        };
        Difficulty = int.TryParse(Required("difficulty").Value, out var difficulty)
            && difficulty is >= 0 and <= LevelChunkAsset.MAX_DIFFICULTY
            ? difficulty
            : throw Required("difficulty").Error($"the difficulty is a whole number from 0 to {LevelChunkAsset.MAX_DIFFICULTY}");
        CheckRows();
        CheckEdges();
    }

    public string File { get; }

    /// <summary>The file's name without its folder and extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(File);

    /// <summary>Whether it is the start or the finish, which every level of its kind has.</summary>
    public bool IsLevelEnd => Name is ChunkLibrary.StartName or ChunkLibrary.FinishName;

    public LevelChunkAsset.Type Type { get; }

    public int Difficulty { get; }

    public int Width { get; }

    public int Height => rows.Count;

    /// <summary>Outside the map, the bottom row goes on downwards, the outer columns go on sideways, and above is air.</summary>
    public char this[int x, int y] => y >= Height ? Air : rows[Math.Max(y, 0)].Letters[Math.Clamp(x, 0, Width - 1)];

    public bool IsSolid(int x, int y) => this[x, y] == Solid;

    /// <summary>The header's lines with a key, in the order written.</summary>
    public IEnumerable<ChunkSetting> Settings(string key) => header.Where(setting => setting.Key == key);

    /// <summary>The line <c>key letter: value</c>, or without a letter the line <c>key: value</c>.</summary>
    public ChunkSetting? Setting(string key, char? letter = null) =>
        Settings(key).FirstOrDefault(setting => setting.Subject == $"{letter}");

    /// <summary>The cells that hold any of the letters, from left to right and then upwards.</summary>
    public IEnumerable<Cell> Cells(string letters) =>
        from x in Enumerable.Range(0, Width)
        from y in Enumerable.Range(0, Height)
        where letters.Contains(this[x, y])
        select new Cell(x, y, this[x, y]);

    /// <summary>The rectangle around each patch of one letter. Other things, such as a droplet under water, may lie within it.</summary>
    public IEnumerable<Region> Regions(string letters)
    {
        var left = Cells(letters).ToHashSet();
        foreach (var seed in Cells(letters).Where(left.Remove))
        {
            List<Cell> patch = [seed];
            for (var i = 0; i < patch.Count; i++)
            {
                var (x, y, letter) = patch[i];
                Cell[] neighbours = [new(x - 1, y, letter), new(x + 1, y, letter), new(x, y - 1, letter), new(x, y + 1, letter)];
                patch.AddRange(neighbours.Where(left.Remove));
            }

            yield return new Region(seed.X, patch.Min(c => c.Y), patch.Max(c => c.X) + 1, patch.Max(c => c.Y) + 1, seed.Letter);
        }
    }

    /// <summary>Rectangles that cover exactly the cells of a letter. No floor is split between two of them.</summary>
    public IEnumerable<Region> Boxes(char letter)
    {
        var boxes = new List<Region>();
        for (var y = 0; y < Height; y++)
        {
            foreach (var (left, right) in Runs(0, Width, x => this[x, y] == letter))
            {
                var below = boxes.FindIndex(box => (box.Left, box.Right, box.Top) == (left, right, y));
                if (below < 0)
                {
                    boxes.Add(new Region(left, y, right, y + 1, letter));
                }
                else
                {
                    boxes[below] = boxes[below] with { Top = y + 1 };
                }
            }
        }

        return boxes;
    }

    /// <summary>The unbroken stretches of columns for which something holds.</summary>
    public static IEnumerable<(int Left, int Right)> Runs(int from, int to, Func<int, bool> holds)
    {
        for (var x = from; x < to; x++)
        {
            var left = x;
            while (x < to && holds(x))
            {
                x++;
            }

            if (x > left)
            {
                yield return (left, x);
            }
        }
    }

    /// <summary>The foot of a cell whose letter has to stand on a block.</summary>
    public Vector3 Standing(Cell cell) =>
        IsSolid(cell.X, cell.Y - 1) ? cell.Foot : throw Error(cell, $"'{cell.Letter}' must stand on a block");

    public ChunkFormatException Error(Cell cell, string problem) =>
        new(File, rows[Math.Clamp(cell.Y, 0, Height - 1)].Line, cell.X + 1, problem);

    private void Read(string line, int number)
    {
        if (line == "" || line.StartsWith("//", StringComparison.Ordinal))
        {
            return;
        }

        if (rows.Count == 0 && line.Split(':', 2) is [var name, var value])
        {
            var words = name.Split(' ', 2, StringSplitOptions.TrimEntries);
            var column = line.Length - value.TrimStart().Length + 1;
            header.Add(new ChunkSetting(File, number, column, words[0], words.ElementAtOrDefault(1) ?? "", value.Trim()));
            if (header[^1].Key is not ("type" or "difficulty") && !ChunkLegend.HasSetting(words[0]))
            {
                throw new ChunkFormatException(File, number, 1, $"there is no setting \"{words[0]}\"");
            }
        }
        else
        {
            rows.Insert(0, (line, number));
        }
    }

    private ChunkSetting Required(string key) => Setting(key) ?? throw new ChunkFormatException(File, 1, 1, $"the header lacks \"{key}\"");

    private void CheckRows()
    {
        if (Height > LevelChunk.MAX_HEIGHT)
        {
            throw Error(new Cell(0, Height, Air), $"a map has at most {LevelChunk.MAX_HEIGHT} rows");
        }

        foreach (var (y, (letters, _)) in rows.Index().Reverse())
        {
            if (letters.Length != Width)
            {
                throw Error(new Cell(Math.Min(letters.Length, Width), y, Air), $"this row is {letters.Length} wide, and the first {Width}");
            }

            foreach (var (x, letter) in letters.Index().Where(cell => cell.Item != Air && !ChunkLegend.HasLetter(cell.Item)))
            {
                throw Error(new Cell(x, y, letter), $"'{letter}' is not in the legend");
            }
        }
    }

    private void CheckEdges()
    {
        foreach (var x in new[] { 0, Width - 1 })
        {
            foreach (var y in Enumerable.Range(0, PathHeight + 2).Where(y => IsSolid(x, y) != y < PathHeight))
            {
                throw Error(new Cell(x, y, this[x, y]), $"both ends need a floor {PathHeight} blocks high, with room above it");
            }
        }
    }
}
