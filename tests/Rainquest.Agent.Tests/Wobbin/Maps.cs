namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>Small chunks, as their text files would be, to explore.</summary>
internal static class Maps
{
    public const string Flat = "type: puzzle\ndifficulty: 0\n\n..........\n..........\n..........\n..C.......\n##########\n##########";

    public const string Runway = "type: runner\ndifficulty: 0\n\n..........\n..........\n..........\n.P........\n##########\n##########";

    public const string Wall = "type: puzzle\ndifficulty: 0\n\n......#...\n......#...\n......#...\n..C...#...\n##########\n##########";

    /// <summary>A button that fills a basin, and a machine that turns a block, within a short walk of each other.</summary>
    public const string Works = """
        type: puzzle
        difficulty: 0
        basin 1: 0
        button 1: fills basin 1
        block 1: turns right 1

        ..............t.....
        ..............t.....
        ..C.B....M....@.....
        ######~~~###.......#
        ####################
        """;

    /// <summary>A lift that carries its rider straight up from a little above the ground.</summary>
    public const string Lift = """
        type: puzzle
        difficulty: 0
        platform 1: 0 3

        ..................
        ..................
        ..................
        ..................
        .........===......
        ..C...............
        ##################
        ##################
        """;

    /// <summary>A cable car over open ground, high enough to jump onto from the ground with a double jump.</summary>
    public const string CableCar = """
        type: puzzle
        difficulty: 0
        platform 1: 6 0

        ..................
        ..................
        .....===..........
        ..................
        ..................
        ..C...............
        ##################
        ##################
        """;
}
