/*
 * Reads one package.json, item or frame file into a model from which the generator writes classes.
 * Read tells from the path which of the three it has, lets MiniJson parse the text and passes the
 * result to ReadPackage or ReadItem; their FormatExceptions end up in Error, so a bad file still
 * gives a model that can be reported. An item written on a frame is completed later, when the
 * generator has the frame's model too and calls OnFrame.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace PackageGen
{
    internal sealed class ChildModel
    {
        public string Name;
        public string Kind;
        /// <summary>
        /// Set for the kind component only; null there means a frame's placeholder that the item
        /// did not fill.
        /// </summary>
        public string Item;
    }

    /// <summary>
    /// What the generator needs of one package.json or item file. Compared by content, so that an unchanged file
    /// does not regenerate anything.
    /// </summary>
    internal sealed class FileModel : IEquatable<FileModel>
    {
        public string Path;
        public string PackageDir;
        public bool IsPackage;
        /// <summary>A file of frames/: an item without id that items can be written on (see <see cref="Frame"/>).</summary>
        public bool IsFrame;
        public string Name;
        public string Id;
        public string Kind;
        public List<string> Controllers = new List<string>();
        public List<ChildModel> Children = new List<ChildModel>();
        public List<string> Transitions = new List<string>();
        /// <summary>The listener template the class gets (one of <see cref="PropTemplates.Kinds"/>), or null: no prop.</summary>
        public string Prop;
        /// <summary>The frame the item is written on, its placeholder values and its own children (after the frame's).</summary>
        public string Frame;
        public Dictionary<string, string> Placeholders = new Dictionary<string, string>(StringComparer.Ordinal);
        /// <summary>
        /// Null after a successful read. Otherwise the other fields may be only partly filled, and
        /// the generator uses the model just for its reports.
        /// </summary>
        public string Error;
        /// <summary>
        /// Made at the end of Read and not updated afterwards. OnFrame does not set it, so
        /// comparing is for models straight from Read.
        /// </summary>
        string _signature;

        /// <summary>
        /// The generator's BaseClass and ChildClass choose the UI class for a kind; one added here
        /// alone falls to their defaults, UiComponent and UiObject.
        /// </summary>
        static readonly string[] ItemKinds = { "component", "button", "slider" };
        static readonly string[] ChildKinds = { "component", "image", "movieclip", "graph", "text", "loader", "list", "group" };

        public static FileModel Read(string path, string text)
        {
            var m = new FileModel { Path = path };
            m.IsPackage = string.Equals(System.IO.Path.GetFileName(path), "package.json", StringComparison.Ordinal);
            var dir = System.IO.Path.GetDirectoryName(path) ?? "";
            m.IsFrame = !m.IsPackage && string.Equals(System.IO.Path.GetFileName(dir), "frames", StringComparison.Ordinal);
            // Both branches give the package's folder, by which the generator groups files:
            // P/package.json gives P, and P/items/Dog.json goes up two levels to P as well.
            m.PackageDir = m.IsPackage ? dir : (System.IO.Path.GetDirectoryName(dir) ?? "");
            try
            {
                if (text == null) throw new FormatException("the file cannot be opened");
                var root = MiniJson.Parse(text) as Dictionary<string, object>;
                if (root == null) throw new FormatException("expected an object");
                if (m.IsPackage) m.ReadPackage(root);
                else m.ReadItem(System.IO.Path.GetFileNameWithoutExtension(path), root);
            }
            catch (FormatException e)
            {
                m.Error = e.Message;
            }
            // Comes after the catch so that the error text counts too: a file that now fails
            // differently is a changed file.
            m._signature = m.Describe();
            return m;
        }

        void ReadPackage(Dictionary<string, object> root)
        {
            Name = Text(root, "name", "name");
            Id = Text(root, "id", "id");
            if (!IsIdentifier(Name)) throw new FormatException("name \"" + Name + "\" is not a valid namespace");
            // An item's URL is this id followed directly by the item's own, so the fixed length
            // keeps the two apart.
            if (Id.Length != 8 || !Id.All(IsIdChar)) throw new FormatException("id \"" + Id + "\" is not 8 digits and lowercase letters");
        }

        void ReadItem(string name, Dictionary<string, object> root)
        {
            Name = name;
            if (!IsIdentifier(name)) throw new FormatException("the file name is not a valid item name");
            if (!IsFrame)
            {
                Id = Text(root, "id", "id");
                if (Id.Length < 6 || Id.Length > 8 || !Id.All(IsIdChar)) throw new FormatException("id \"" + Id + "\" is not 6 to 8 digits and lowercase letters");
            }
            if (root.ContainsKey("prop"))
            {
                Prop = Text(root, "prop", "prop");
                if (Array.IndexOf(PropTemplates.Kinds, Prop) < 0) throw new FormatException("prop \"" + Prop + "\" is not one of " + string.Join(", ", PropTemplates.Kinds));
            }
            if (!IsFrame && root.ContainsKey("frame"))
            {
                Frame = Text(root, "frame", "frame");
                // Texts under other names can fill the frame's placeholders: "content":
                // "ContentDog" is stored under content. Values that are not text are passed over,
                // and the item's own controllers and transitions are not read, as those come from
                // the frame.
                foreach (var p in root)
                    if (p.Key != "id" && p.Key != "frame" && p.Key != "children" && p.Key != "prop" && p.Value is string v) Placeholders[p.Key] = v;
                ReadChildren(root, new HashSet<string>(StringComparer.Ordinal));
                return;
            }
            Kind = Text(root, "kind", "kind");
            if (Array.IndexOf(ItemKinds, Kind) < 0) throw new FormatException("kind \"" + Kind + "\" is not component, button or slider");

            // One set serves all three lists, because each name becomes a field of the same class:
            // a controller and a child both called c1 would declare m_c1 twice.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (o, label) in Objects(root, "controllers"))
                Controllers.Add(MemberName(o, label, seen));
            ReadChildren(root, seen);
            foreach (var (o, label) in Objects(root, "transitions"))
                Transitions.Add(MemberName(o, label, seen));
        }

        void ReadChildren(Dictionary<string, object> root, HashSet<string> seen)
        {
            foreach (var (o, label) in Objects(root, "children"))
            {
                var c = new ChildModel { Name = MemberName(o, label, seen), Kind = Text(o, "kind", label + ".kind") };
                if (Array.IndexOf(ChildKinds, c.Kind) < 0) throw new FormatException(label + ".kind: unknown kind \"" + c.Kind + "\"");
                if (c.Kind == "component") c.Item = Text(o, "item", label + ".item");
                Children.Add(c);
            }
        }

        /// <summary>The item written on <paramref name="frame"/>: the frame's members with the placeholders filled, then its own children.</summary>
        public FileModel OnFrame(FileModel frame)
        {
            // The kind comes from the frame, while the item's own prop wins over the frame's.
            // Frame and Placeholders are not carried over, as they are used up here.
            var m = new FileModel { Path = Path, PackageDir = PackageDir, Name = Name, Id = Id, Kind = frame.Kind, Prop = Prop ?? frame.Prop };
            m.Controllers.AddRange(frame.Controllers);
            foreach (var c in frame.Children)
            {
                var item = c.Item;
                // For "$content" the key looked up is "content". A missing key leaves item null,
                // which the generator treats as an unknown item.
                if (item != null && item.StartsWith("$", StringComparison.Ordinal))
                    Placeholders.TryGetValue(item.Substring(1), out item);
                m.Children.Add(new ChildModel { Name = c.Name, Kind = c.Kind, Item = item });
            }
            // The order matters: the generator binds children by position, so after three frame
            // children the item's first own child has index 3.
            m.Children.AddRange(Children);
            m.Transitions.AddRange(frame.Transitions);
            return m;
        }

        /// <summary>
        /// A missing or null member yields nothing. As an iterator it checks each entry only when
        /// the loop reaches it, which is still inside the try in Read; the label, such as
        /// children[2], goes into error messages.
        /// </summary>
        static IEnumerable<(Dictionary<string, object>, string)> Objects(Dictionary<string, object> root, string member)
        {
            object v;
            if (!root.TryGetValue(member, out v) || v == null) yield break;
            var list = v as List<object>;
            if (list == null) throw new FormatException(member + ": expected an array");
            for (int i = 0; i < list.Count; i++)
            {
                var o = list[i] as Dictionary<string, object>;
                if (o == null) throw new FormatException(member + "[" + i + "]: expected an object");
                yield return (o, member + "[" + i + "]");
            }
        }

        static string MemberName(Dictionary<string, object> o, string label, HashSet<string> seen)
        {
            var name = Text(o, "name", label + ".name");
            if (!IsIdentifier(name)) throw new FormatException(label + ": \"" + name + "\" is not a valid member name");
            if (!seen.Add(name)) throw new FormatException(label + ": the member name \"" + name + "\" repeats");
            return name;
        }

        /// <summary>
        /// A member that is present but null fails as "expected a text", while empty text passes.
        /// </summary>
        static string Text(Dictionary<string, object> o, string member, string label)
        {
            object v;
            if (!o.TryGetValue(member, out v)) throw new FormatException(label + ": missing");
            var s = v as string;
            if (s == null) throw new FormatException(label + ": expected a text");
            return s;
        }

        static bool IsIdChar(char c) => (c >= '0' && c <= '9') || (c >= 'a' && c <= 'z');

        /// <summary>
        /// The length test must come first, as s[0] throws on empty text. Only ASCII letters pass,
        /// though C# itself allows more.
        /// </summary>
        static bool IsIdentifier(string s) =>
            s.Length > 0 && !(s[0] >= '0' && s[0] <= '9') &&
            s.All(c => (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z') || (c >= '0' && c <= '9') || c == '_');

        /// <summary>
        /// A field the generator comes to depend on must be added here too, or its changes go
        /// unnoticed. PackageDir is left out because it follows from Path.
        /// </summary>
        string Describe() =>
            string.Join("|", Path, IsPackage, IsFrame, Name, Id, Kind, Prop, Frame, Error,
                string.Join(",", Placeholders.Select(p => p.Key + "=" + p.Value)),
                string.Join(",", Controllers),
                string.Join(",", Children.Select(c => c.Name + ":" + c.Kind + ":" + c.Item)),
                string.Join(",", Transitions));

        public bool Equals(FileModel other) => other != null && other._signature == _signature;
        public override bool Equals(object obj) => Equals(obj as FileModel);
        public override int GetHashCode() => _signature.GetHashCode();
    }
}
