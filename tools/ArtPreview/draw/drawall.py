"""Redraw every picture of the package: the shared scripts of this folder in their order, then each level's own
script (levels/<street|home>/<Key>.py), each of which may place the pictures drawn before it.
Then write SOURCES.md, which names the script of every picture (beside this file, or in out_dir when given).
    python3 drawall.py [out_dir]      (default: assets/UIVelmora/images)"""
import glob, os, subprocess, sys, tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
# figures and props first: the scenes after them place those pictures whole
SHARED = ["husky", "people", "props", "street", "ui", "levelprops", "endscene", "marks", "dialogs", "menu", "comics", "help", "home", "streetprops", "streetitems"]
LIBRARIES = {"common", "scenery", "endcards", "drawall"}

def scripts():
    here = {os.path.basename(p)[:-3] for p in glob.glob(os.path.join(HERE, "*.py"))} - LIBRARIES
    unlisted = sorted(here - set(SHARED))
    if unlisted:
        sys.exit(f"drawall.py: add {', '.join(unlisted)} to SHARED (in the order of what it places)")
    levels = sorted(glob.glob(os.path.join(HERE, "levels", "*", "*.py")))
    return [os.path.join(HERE, n + ".py") for n in SHARED] + levels

def write_index(drawn, path):
    rows = [f"| `{name}` | {next(iter(scripts))} |" for name, scripts in sorted(drawn.items())]
    with open(path, "w") as f:
        f.write("# Picture sources\n\nWritten by drawall.py: the script that draws each picture of "
                "assets/UIVelmora/images (paths from the repository root).\n\n| picture | drawn by |\n|---|---|\n"
                + "\n".join(rows) + "\n")

def main():
    env = dict(os.environ)
    index = os.path.join(HERE, "SOURCES.md")
    if len(sys.argv) > 1:
        index = os.path.join(os.path.abspath(sys.argv[1]), "SOURCES.md")
        env["ART_OUT"] = os.path.abspath(sys.argv[1])
        os.makedirs(env["ART_OUT"], exist_ok=True)
    with tempfile.NamedTemporaryFile("r", suffix=".ledger") as ledger:
        env["ART_LEDGER"] = ledger.name
        for s in scripts():
            r = subprocess.run([sys.executable, s], cwd=os.path.dirname(s), env=env, stdout=subprocess.DEVNULL)
            if r.returncode:
                sys.exit(f"drawall.py: {os.path.relpath(s, ROOT)} failed")
        drawn = {}
        for entry in ledger.read().splitlines():
            name, script = entry.split(" ", 1)
            drawn.setdefault(name, set()).add(os.path.relpath(script, ROOT))
    # a script imported by another draws its pictures again, the same ones: only two sources count
    twice = {n: sorted(s) for n, s in drawn.items() if len(s) > 1}
    if twice:
        sys.exit("drawall.py: pictures drawn more than once (the last drawing wins): "
                 + "; ".join(f"{n} by {', '.join(s)}" for n, s in sorted(twice.items())))
    write_index(drawn, index)

if __name__ == "__main__":
    main()
