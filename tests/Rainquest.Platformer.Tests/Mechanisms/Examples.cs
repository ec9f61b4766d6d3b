/*
 * Holds the drawn maps that the mechanism tests share and turns them into playable puzzle levels.
 * A test picks one by name with Play or passes its own drawing to Puzzle, and both end in
 * LevelRig.Of. The caller owns the rig it gets and has to dispose of it.
 */
using Rainquest.Engine.Input;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Tests.Mechanisms;

/// <summary>A small chunk for each mechanism.</summary>
internal static class Examples
{
    /// <summary>
    /// Lines with a colon set up the numbered parts, and the rows below them draw the map. Columns
    /// count from 0 at the left and heights from 0 at the bottom row, so the block in "sliding"
    /// fills column 6 from 2 to 5 and its middle is at 6.5, 3.5. The tests use such numbers
    /// directly, so moving a symbol here breaks them. "sliding" and "drawer" differ only in the
    /// verb.
    /// </summary>
    private static readonly Dictionary<string, string> Maps = new()
    {
        ["basin"] = """
            basin 1: 0
            button 1: fills basin 1
            ...#~~~~~~~~#...
            ...#~~~~~~~~#...
            ..##~~~~~~~~##..
            ..##~B~~~~~e##..
            ################
            ################
            """,
        ["burst"] = """
            hydrant 1: burst 4 3
            button 1: starts hydrant 1
            ..B.#.e..<..
            ############
            ############
            """,
        ["crate"] = """
            .......o......
            ......x.......
            ..##~~~~~~##..
            ####~~~~~~####
            ##############
            """,
        ["hydrants"] = """
            hydrant 1: timed 4 2 2
            hydrant 2: steady
            button 1: stops hydrant 2
            .......................ooo..
            ......................#####.
            ...##v#######v##............
            ............................
            ............................
            ...........B................
            #####################^######
            ############################
            """,
        ["platforms"] = """
            platform 1: 4 0
            platform 2: 0 4
            ...............ooo..
            ....................
            ....................
            ....................
            ....................
            ....................
            ...............===..
            ####===....#########
            ####.......#########
            """,
        ["sliding"] = """
            block 1: slides up 3
            .......#....
            .......#....
            .......#....
            ......s#....
            ......s.....
            ...M..s.....
            ############
            ############
            """,
        ["drawer"] = """
            block 1: pulls up 3
            .......#....
            .......#....
            .......#....
            ......s#....
            ......s.....
            ...M..s.....
            ############
            ############
            """,
        ["turning"] = """
            block 1: turns right 1
            .....t........
            .....t........
            .....t........
            ...M.t........
            #####@....####
            #####.....####
            """,
    };

    /// <summary>
    /// The name must match a key exactly, upper and lower case included; an unknown one throws.
    /// </summary>
    public static LevelRig Play(string name) => Puzzle(Maps[name]);

    /// <summary>
    /// Adds the type and difficulty lines itself, so the text must start with the settings or the
    /// first row.
    /// </summary>
    public static LevelRig Puzzle(string text) => LevelRig.Of($"type: puzzle\ndifficulty: 0\n{text}");
}
