using System;
using System.Collections.Generic;

namespace Kennel.Package
{
    /// <summary>
    /// The prop templates an item's "prop" may name, one list for the package reader and the class generator (which
    /// links this file). A name is a tap half, what a tap does, and a drop half, whether the prop takes drops ("drop":
    /// always; "optdrop": unless the level wires it without): "tapdrop", "openoptdrop", "count". A prop with neither is
    /// "state".
    /// </summary>
    public static class PropTemplateNames
    {
        /// <summary>Each tap half (none, a plain tap, a counting tap, a tap that reports the prop, a switch, a door) with
        /// the drop halves it comes with.</summary>
        static readonly (string Tap, string[] Drops)[] Templates =
        {
            ("", new[] { "", "drop", "optdrop" }),
            ("tap", new[] { "", "drop", "optdrop" }),
            ("count", new[] { "", "drop" }),
            ("self", new[] { "", "drop" }),
            ("toggle", new[] { "" }),
            ("open", new[] { "drop", "optdrop" }),
        };

        /// <summary>The tap halves, in the order of <see cref="Templates"/>.</summary>
        public static readonly string[] TapHalves = Array.ConvertAll(Templates, t => t.Tap);

        /// <summary>The drop halves: none, always, unless cleared.</summary>
        public static readonly string[] DropHalves = { "", "drop", "optdrop" };

        public static string Name(string tap, string drop) => tap.Length == 0 && drop.Length == 0 ? "state" : tap + drop;

        /// <summary>Every template's name.</summary>
        public static readonly string[] All = Names();

        static string[] Names()
        {
            var names = new List<string>();
            foreach (var (tap, drops) in Templates)
                foreach (var drop in drops) names.Add(Name(tap, drop));
            return names.ToArray();
        }

        /// <summary>The halves of template <paramref name="name"/>, as indices into <see cref="TapHalves"/> and <see cref="DropHalves"/>.</summary>
        public static bool TryHalves(string name, out int tap, out int drop)
        {
            foreach (var (t, drops) in Templates)
                foreach (var d in drops)
                    if (Name(t, d) == name)
                    {
                        tap = Array.IndexOf(TapHalves, t);
                        drop = Array.IndexOf(DropHalves, d);
                        return true;
                    }
            tap = drop = -1;
            return false;
        }
    }
}
