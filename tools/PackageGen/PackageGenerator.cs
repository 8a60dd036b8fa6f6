using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace PackageGen
{
    /// <summary>
    /// Emits, for every item file &lt;Package&gt;/items/&lt;Item&gt;.json given as AdditionalFiles, the class
    /// UI_&lt;Item&gt; in namespace &lt;Package&gt;, and one &lt;Package&gt;Binder registering every class in
    /// ascending ordinal item-id order. The package's name and id come from &lt;Package&gt;/package.json, which
    /// must be an AdditionalFile too.
    /// </summary>
    [Generator(LanguageNames.CSharp)]
    public sealed class PackageGenerator : IIncrementalGenerator
    {
        static readonly DiagnosticDescriptor Unreadable = new DiagnosticDescriptor(
            "PKG001", "Unreadable package file", "Package file '{0}' cannot be read: {1}",
            "Package", DiagnosticSeverity.Error, true);

        static readonly DiagnosticDescriptor NoPackageFile = new DiagnosticDescriptor(
            "PKG002", "Missing package.json", "Item files in '{0}' have no package.json beside the items folder (add it to AdditionalFiles)",
            "Package", DiagnosticSeverity.Error, true);

        static readonly DiagnosticDescriptor UnknownItem = new DiagnosticDescriptor(
            "PKG003", "Unknown package item", "{0}/{1}: children[{2}] ({3}): unknown item \"{4}\"",
            "Package", DiagnosticSeverity.Error, true);

        static readonly DiagnosticDescriptor NoHighlight = new DiagnosticDescriptor(
            "PKG004", "Drop prop without highlight", "{0}/{1}: a \"{2}\" prop needs the transition \"selected\" (its hover highlight)",
            "Package", DiagnosticSeverity.Error, true);

        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            var files = context.AdditionalTextsProvider
                .Where(IsPackageFile)
                .Select((text, ct) => FileModel.Read(text.Path, text.GetText(ct)?.ToString()))
                .Collect();
            // the fields the hand-written halves of the classes declare, which a prop template then leaves out
            var declared = context.SyntaxProvider
                .CreateSyntaxProvider(
                    (node, _) => node is ClassDeclarationSyntax c && c.Identifier.Text.StartsWith("UI_", StringComparison.Ordinal)
                        && c.Modifiers.Any(m => m.IsKind(SyntaxKind.PartialKeyword)),
                    (syntax, _) =>
                    {
                        var c = (ClassDeclarationSyntax)syntax.Node;
                        return c.Identifier.Text + ":" + string.Join(",", c.Members.OfType<FieldDeclarationSyntax>()
                            .SelectMany(f => f.Declaration.Variables).Select(v => v.Identifier.Text));
                    })
                .Collect();
            context.RegisterSourceOutput(files.Combine(declared), (ctx, both) => Emit(ctx, both.Left, HandFields(both.Right)));
        }

        /// <summary>Class name to the fields its hand-written halves declare.</summary>
        static Dictionary<string, HashSet<string>> HandFields(ImmutableArray<string> classes)
        {
            var byClass = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
            foreach (var entry in classes)
            {
                int colon = entry.IndexOf(':');
                var name = entry.Substring(0, colon);
                if (!byClass.TryGetValue(name, out var set)) byClass[name] = set = new HashSet<string>(StringComparer.Ordinal);
                foreach (var f in entry.Substring(colon + 1).Split(new[] { ',' }, StringSplitOptions.RemoveEmptyEntries)) set.Add(f);
            }
            return byClass;
        }

        static bool IsPackageFile(AdditionalText text)
        {
            var path = text.Path;
            if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return false;
            if (string.Equals(Path.GetFileName(path), "package.json", StringComparison.Ordinal)) return true;
            var dir = Path.GetFileName(Path.GetDirectoryName(path));
            return string.Equals(dir, "items", StringComparison.Ordinal) || string.Equals(dir, "frames", StringComparison.Ordinal);
        }

        static void Emit(SourceProductionContext context, ImmutableArray<FileModel> files, Dictionary<string, HashSet<string>> handFields)
        {
            foreach (var group in files.GroupBy(f => f.PackageDir).OrderBy(g => g.Key, StringComparer.Ordinal))
            {
                foreach (var bad in group.Where(f => f.Error != null))
                    context.ReportDiagnostic(Diagnostic.Create(Unreadable, Location.None, bad.Path, bad.Error));

                var package = group.FirstOrDefault(f => f.IsPackage && f.Error == null);
                var frames = group.Where(f => f.IsFrame && f.Error == null).ToDictionary(f => f.Name, StringComparer.Ordinal);
                var items = new List<FileModel>();
                foreach (var f in group.Where(f => !f.IsPackage && !f.IsFrame && f.Error == null))
                {
                    if (f.Frame == null) items.Add(f);
                    else if (frames.TryGetValue(f.Frame, out var frame)) items.Add(f.OnFrame(frame));
                    else context.ReportDiagnostic(Diagnostic.Create(Unreadable, Location.None, f.Path, "no frame \"" + f.Frame + "\""));
                }
                if (package == null)
                {
                    if (items.Count > 0) context.ReportDiagnostic(Diagnostic.Create(NoPackageFile, Location.None, group.Key));
                    continue;
                }
                var byName = items.ToDictionary(i => i.Name, StringComparer.Ordinal);
                // an item whose file is already reported is not reported again where it is used
                var broken = new HashSet<string>(group.Where(f => !f.IsPackage && f.Error != null)
                    .Select(f => Path.GetFileNameWithoutExtension(f.Path)), StringComparer.Ordinal);
                foreach (var item in items.OrderBy(i => i.Name, StringComparer.Ordinal))
                {
                    // a prop's half comes first in the same file, so that its callbacks are declared before its bound fields
                    var source = ItemClass(context, package, item, byName, broken);
                    if (item.Prop != null && PropTemplates.TakesDrops(item.Prop) && !item.Transitions.Contains("selected"))
                        context.ReportDiagnostic(Diagnostic.Create(NoHighlight, Location.None, package.Name, item.Name, item.Prop));
                    else if (item.Prop != null)
                        source = PropTemplates.Class(package.Name, "UI_" + item.Name, item.Prop,
                            handFields.TryGetValue("UI_" + item.Name, out var hand) ? hand : new HashSet<string>()) + source;
                    context.AddSource($"{package.Name}.UI_{item.Name}.g.cs", SourceText.From(source, Encoding.UTF8));
                }
                context.AddSource($"{package.Name}Binder.g.cs", SourceText.From(Binder(package, items), Encoding.UTF8));
            }
        }

        const string Ui = "global::Kennel.Ui.";

        static string ItemClass(SourceProductionContext context, FileModel package, FileModel item, Dictionary<string, FileModel> byName, HashSet<string> broken)
        {
            var cls = "UI_" + item.Name;
            var sb = new StringBuilder();
            sb.Append("// <auto-generated/>\n#nullable disable\nnamespace ").Append(package.Name).Append("\n{\n");
            sb.Append("    public partial class ").Append(cls).Append(" : ").Append(Ui).Append(BaseClass(item.Kind)).Append("\n    {\n");

            var childTypes = new List<string>();
            for (int i = 0; i < item.Children.Count; i++)
            {
                var c = item.Children[i];
                string type;
                if (c.Kind == "component")
                {
                    if (c.Item != null && byName.ContainsKey(c.Item)) type = "global::" + package.Name + ".UI_" + c.Item;
                    else
                    {
                        if (!broken.Contains(c.Item ?? "")) context.ReportDiagnostic(Diagnostic.Create(UnknownItem, Location.None, package.Name, item.Name, i, c.Name, c.Item ?? ""));
                        type = Ui + "UiComponent";
                    }
                }
                else type = Ui + ChildClass(c.Kind);
                childTypes.Add(type);
            }

            foreach (var name in item.Controllers) Field(sb, Ui + "PageController", name);
            for (int i = 0; i < item.Children.Count; i++) Field(sb, childTypes[i], item.Children[i].Name);
            foreach (var name in item.Transitions) Field(sb, Ui + "Transition", name);

            sb.Append("        public const string URL = \"ui://").Append(package.Id).Append(item.Id).Append("\";\n\n");
            sb.Append("        public static ").Append(cls).Append(" CreateInstance() => (").Append(cls)
              .Append(")global::Kennel.Package.UiPackages.CreateObject(\"").Append(package.Name).Append("\", \"").Append(item.Name).Append("\");\n\n");
            sb.Append("        protected override void OnBuilt()\n        {\n            base.OnBuilt();\n");
            for (int i = 0; i < item.Controllers.Count; i++)
                sb.Append("            m_").Append(item.Controllers[i]).Append(" = GetControllerAt(").Append(i).Append(");\n");
            for (int i = 0; i < item.Children.Count; i++)
                sb.Append("            m_").Append(item.Children[i].Name).Append(" = BindChild<").Append(childTypes[i]).Append(">(")
                  .Append(i).Append(", \"").Append(item.Children[i].Name).Append("\");\n");
            for (int i = 0; i < item.Transitions.Count; i++)
                sb.Append("            m_").Append(item.Transitions[i]).Append(" = GetTransitionAt(").Append(i).Append(");\n");
            sb.Append("        }\n    }\n}\n");
            return sb.ToString();
        }

        static void Field(StringBuilder sb, string type, string name) =>
            sb.Append("        public ").Append(type).Append(" m_").Append(name).Append(";\n");

        static string Binder(FileModel package, List<FileModel> items)
        {
            var sb = new StringBuilder();
            sb.Append("// <auto-generated/>\n#nullable disable\nnamespace ").Append(package.Name).Append("\n{\n");
            sb.Append("    public class ").Append(package.Name).Append("Binder\n    {\n");
            // The scenes build these by name: a package that lacks one cannot be played.
            sb.Append("        public static readonly string[] ItemNames =\n        {\n");
            foreach (var item in items.OrderBy(i => i.Name, StringComparer.Ordinal))
                sb.Append("            \"").Append(item.Name).Append("\",\n");
            sb.Append("        };\n\n        public static void BindAll()\n        {\n");
            foreach (var item in items.OrderBy(i => i.Id, StringComparer.Ordinal))
                sb.Append("            global::Kennel.Package.UiPackages.Register(UI_").Append(item.Name).Append(".URL, () => new UI_")
                  .Append(item.Name).Append("());\n");
            sb.Append("        }\n    }\n}\n");
            return sb.ToString();
        }

        static string BaseClass(string kind)
        {
            switch (kind)
            {
                case "button": return "UiButton";
                case "slider": return "UiSlider";
                default: return "UiComponent";
            }
        }

        static string ChildClass(string kind)
        {
            switch (kind)
            {
                case "image": return "UiImage";
                case "movieclip": return "UiMovieClip";
                case "graph": return "UiGraph";
                case "text": return "UiText";
                case "loader": return "UiLoader";
                case "list": return "UiList";
                case "group": return "UiGroup";
                default: return "UiObject";
            }
        }
    }
}
