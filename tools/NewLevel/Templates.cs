/*
 * Builds the text of a new level's files from its key, ids and names; nothing is written to disk
 * here. The texts depend on each other by name: Script and Solutions use members that View and
 * Content must declare, because the package generator turns item names into UI_ classes and child
 * and transition names into m_ fields. In the $$ raw strings double braces insert a value, while
 * single braces stay plain text, as C# and JSON need them.
 */
namespace Husky.NewLevel;

/// <summary>The files of a new level, each a working start that the level's own work replaces piece by piece.</summary>
internal static class Templates
{
    /// <summary>
    /// PageWin is 1 because "win" is the second page of c1 in Content, counted from 0. The fields
    /// m_n1 and m_t0 come from the child n1 and the transition t0 there, so renaming either in
    /// Content alone stops the script from compiling.
    /// </summary>
    public static string Script(string key) => $$"""
        using UIVelmora;

        namespace Husky;

        /// <summary>
        /// (The level's story in two lines: what the player sees, what wins, what loses.)
        /// </summary>
        public sealed class Level{{key}} : LevelScript<UI_Level{{key}}, Level{{key}}.StoryState>
        {
            public enum StoryState
            {
                init = 0,
            }

            /// <summary>Story pages of the content's c1.</summary>
            private const int PageWin = 1;

            private UI_Content{{key}} content => m_UI_LevelCurrent.m_Content;

            protected override UI_Level{{key}} CreateLevelView() => UI_Level{{key}}.CreateInstance();

            protected override void WireLevel()
            {
                var c = content;
                c.m_n1.Clicked.Add(() => PlayWin(PageWin));
                HookResults(new[] { c.m_t0 }, Array.Empty<Kennel.Ui.Transition>());
            }
        }

        """;

    /// <summary>
    /// The solution waits 2.5 s after its tap, longer than the 1.5 s at which t0 in Content reaches
    /// its gamewin label; if that label moves later, Ending must grow with it. The tap path is
    /// text, so the compiler does not notice a renamed n1.
    /// </summary>
    public static string Solutions(string key) => $$"""
        using Husky.Autoplay;

        namespace Husky;

        /// <summary>The {{key}} level played to each of its endings; the level tests and the tip video play these.</summary>
        public static class {{key}}Solutions
        {
            /// <summary>Long enough for every ending's transition to reach its label.</summary>
            private const double Ending = 2.5;

            public static readonly LevelSolution Win = new("win", 1, 1, new[] { PlayStep.Tap("m_Content.m_n1"), PlayStep.Wait(Ending) });

            public static readonly IReadOnlyList<LevelSolution> All = new[] { Win };
        }

        """;

    public static string Readme(string key, string setting, int number, string name, IReadOnlyList<(int Ending, string Text)> endings)
    {
        // Ending 1 is the win; losses are negative numbers and lose their sign in the second
        // column, so -2 gives "loss 2". With no endings the table keeps only its header.
        var list = string.Join("\n", endings.Select(e => $"| {e.Ending} | {(e.Ending == 1 ? "win" : "loss " + -e.Ending)} | {e.Text} | (page) | (solution) |"));
        return $$"""
            # {{key}} (level {{number}}, {{name}})

            (The story: what the player sees at the start, what the husky and the family do, how it ends.)

            Files: `Level{{key}}.cs` (the script), `{{key}}Solutions.cs` (one scripted solution per ending, played by the
            tests, the screenshot tours and the tip-video recorder), `tools/ArtPreview/draw/levels/{{setting}}/{{key}}.py` (the drawing script of the level's own pictures),
            `assets/UIVelmora/items/Level{{key}}.json` (the view, on the frame "Level") and `Content{{key}}.json` (the scene).

            ## Layout

            | pane | content x | shows |
            |---|---|---|
            | left | 0-1136 | |
            | middle | 1136-2272 | |
            | right | 2272-3408 | |

            ## Endings

            | number | kind | text | page | solution |
            |---|---|---|---|---|
            {{list}}

            ## Story pages (`c1`) and their transitions

            | page | when | transition | what happens (times in s) | caption / speech |
            |---|---|---|---|---|
            | 0 | the opening | | | |

            ## Which items are visible when

            | child | start | shown by | hidden by |
            |---|---|---|---|

            """;
    }

    /// <summary>
    /// Four quotes delimit this text because the Python docstring inside uses three, which would
    /// end a three-quote raw string.
    /// </summary>
    public static string Art(string key) => $$""""
        """The {{key}} level's own pictures: its ending cards and the props only it has (tools/ArtPreview/draw/README.md).
        Shared pictures (the husky, the family, street and home props) are drawn once in tools/ArtPreview/draw."""
        import os, sys
        sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
        from common import *
        from scenery import *

        """";

    /// <summary>
    /// There is no kind here, since an item with a frame takes the frame's. The generator keeps
    /// "content" as a placeholder, and a frame child whose item is "$content" gets this value.
    /// </summary>
    public static string View(string key, string id) => $$"""
        { "id": "{{id}}", "frame": "Level", "content": "Content{{key}}" }

        """;

    /// <summary>
    /// Page 1 of c1 plays t0, which changes the caption, enlarges n1 for 0.5 s and reaches gamewin
    /// at 1.5 s. The width of 3408 is three panes of 1136, hence the x values 0, 1136 and 2272.
    /// Both the background and xianzhi must name items of the same package, or the generator
    /// reports an unknown item.
    /// </summary>
    public static string Content(string id, string background) => $$"""
        {
         "id": "{{id}}",
         "kind": "component",
         "width": 3408,
         "height": 640,
         "controllers": [
          { "name": "c1", "pages": ["play", "win"], "selected": 0, "actions": [ { "page": 1, "play": "t0" } ] }
         ],
         "children": [
          { "name": "bg", "kind": "component", "item": "{{background}}", "x": 0, "y": 0, "width": 3408, "height": 640 },
          { "name": "n35", "kind": "component", "item": "xianzhi", "x": 0, "y": 0, "width": 8, "height": 8 },
          { "name": "n36", "kind": "component", "item": "xianzhi", "x": 1136, "y": 0, "width": 8, "height": 8 },
          { "name": "n37", "kind": "component", "item": "xianzhi", "x": 2272, "y": 0, "width": 8, "height": 8 },
          { "name": "n1", "kind": "graph", "shape": "ellipse", "fill": "#e8a33c", "line": "#3b2a1a", "lineWidth": 4,
            "x": 1648, "y": 360, "width": 140, "height": 140 },
          { "name": "caption", "kind": "text", "text": "点一点圆圈。", "x": 1488, "y": 20, "width": 480, "height": 62,
            "fontSize": 22, "color": "#3b2a1a", "align": "center", "valign": "middle", "bold": true, "touchable": false }
         ],
         "transitions": [
          { "name": "t0", "keys": [
            { "time": 0, "type": "text", "target": "caption", "value": "成功啦！" },
            { "time": 0, "type": "scale", "target": "n1", "from": [1, 1], "to": [1.3, 1.3], "duration": 0.5, "ease": "backOut" },
            { "time": 1.5, "type": "label", "label": "gamewin" } ] }
         ]
        }

        """;

    /// <summary>
    /// The expected page 0 agrees with "selected" in Content; changing the one means changing the
    /// other.
    /// </summary>
    public static string Test(string key) => $$"""
        using Husky.Tests.Support;

        namespace Husky.Tests.Levels.{{key}};

        /// <summary>The {{key}} level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
        public sealed class {{key}}Tests
        {
            [Fact]
            public void The_level_opens_on_its_first_page_with_input_free_and_an_empty_backpack()
            {
                var level = LevelFixture<Level{{key}}>.Enter("{{key}}");
                Assert.Equal((0, false, 0), (level.Page, level.Blocked, level.Backpack.Count));
            }
        }

        """;
}
