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
        public string Name;
        public string Id;
        public string Kind;
        public List<string> Controllers = new List<string>();
        public List<ChildModel> Children = new List<ChildModel>();
        public List<string> Transitions = new List<string>();
        public string Error;
        string _signature;

        static readonly string[] ItemKinds = { "component", "button", "slider" };
        static readonly string[] ChildKinds = { "component", "image", "movieclip", "graph", "text", "loader", "list", "group" };

        public static FileModel Read(string path, string text)
        {
            var m = new FileModel { Path = path };
            m.IsPackage = string.Equals(System.IO.Path.GetFileName(path), "package.json", StringComparison.Ordinal);
            var dir = System.IO.Path.GetDirectoryName(path) ?? "";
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
            m._signature = m.Describe();
            return m;
        }

        void ReadPackage(Dictionary<string, object> root)
        {
            Name = Text(root, "name", "name");
            Id = Text(root, "id", "id");
            if (!IsIdentifier(Name)) throw new FormatException("name \"" + Name + "\" is not a valid namespace");
            if (Id.Length != 8 || !Id.All(IsIdChar)) throw new FormatException("id \"" + Id + "\" is not 8 digits and lowercase letters");
        }

        void ReadItem(string name, Dictionary<string, object> root)
        {
            Name = name;
            if (!IsIdentifier(name)) throw new FormatException("the file name is not a valid item name");
            Id = Text(root, "id", "id");
            if (Id.Length < 6 || Id.Length > 8 || !Id.All(IsIdChar)) throw new FormatException("id \"" + Id + "\" is not 6 to 8 digits and lowercase letters");
            Kind = Text(root, "kind", "kind");
            if (Array.IndexOf(ItemKinds, Kind) < 0) throw new FormatException("kind \"" + Kind + "\" is not component, button or slider");

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (o, label) in Objects(root, "controllers"))
                Controllers.Add(MemberName(o, label, seen));
            foreach (var (o, label) in Objects(root, "children"))
            {
                var c = new ChildModel { Name = MemberName(o, label, seen), Kind = Text(o, "kind", label + ".kind") };
                if (Array.IndexOf(ChildKinds, c.Kind) < 0) throw new FormatException(label + ".kind: unknown kind \"" + c.Kind + "\"");
                if (c.Kind == "component") c.Item = Text(o, "item", label + ".item");
                Children.Add(c);
            }
            foreach (var (o, label) in Objects(root, "transitions"))
                Transitions.Add(MemberName(o, label, seen));
        }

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

        static string Text(Dictionary<string, object> o, string member, string label)
        {
            object v;
            if (!o.TryGetValue(member, out v)) throw new FormatException(label + ": missing");
            var s = v as string;
            if (s == null) throw new FormatException(label + ": expected a text");
            return s;
        }

        static bool IsIdChar(char c) => (c >= '0' && c <= '9') || (c >= 'a' && c <= 'z');

        static bool IsIdentifier(string s) =>
            s.Length > 0 && !(s[0] >= '0' && s[0] <= '9') &&
            s.All(c => (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z') || (c >= '0' && c <= '9') || c == '_');

        string Describe() =>
            string.Join("|", Path, IsPackage, Name, Id, Kind, Error,
                string.Join(",", Controllers),
                string.Join(",", Children.Select(c => c.Name + ":" + c.Kind + ":" + c.Item)),
                string.Join(",", Transitions));

        public bool Equals(FileModel other) => other != null && other._signature == _signature;
        public override bool Equals(object obj) => Equals(obj as FileModel);
        public override int GetHashCode() => _signature.GetHashCode();
    }
}
