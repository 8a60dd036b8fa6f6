"""Redraw every picture of the package: the shared scripts of this folder in their order, then the art.py of
every level folder (game/levels/<street|home>/<Key>/art.py), each of which may place the pictures drawn before it.
    python3 drawall.py [out_dir]      (default: assets/UIVelmora/images)"""
import glob, os, subprocess, sys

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
    levels = sorted(glob.glob(os.path.join(ROOT, "game", "levels", "*", "*", "art.py")))
    return [os.path.join(HERE, n + ".py") for n in SHARED] + levels

def main():
    env = dict(os.environ)
    if len(sys.argv) > 1:
        env["ART_OUT"] = os.path.abspath(sys.argv[1])
        os.makedirs(env["ART_OUT"], exist_ok=True)
    for s in scripts():
        r = subprocess.run([sys.executable, s], cwd=os.path.dirname(s), env=env, stdout=subprocess.DEVNULL)
        if r.returncode:
            sys.exit(f"drawall.py: {os.path.relpath(s, ROOT)} failed")

if __name__ == "__main__":
    main()
