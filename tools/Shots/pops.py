#!/usr/bin/env python3
"""Pops in story pages: each ending is played as the tip videos are (tools/VideoRecorder --pops), every frame compared
with its neighbours; a run of one or two frames that changes pixels the frames on either side agree on (a line up for
one frame, a control that blinks, a figure drawn for a frame) is listed with its time from the ending's last touch and
the box it covers, and the frame before, the popped frame and the frame after are written at full size into
out/pops/<Level>_<ending>/. --all-frames writes every frame there too. No names: every level's endings."""
import argparse, glob, json, os, subprocess, sys
from concurrent.futures import ThreadPoolExecutor

root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
os.chdir(root)

def endings():
    for f in sorted(glob.glob("game/levels/*/*/Staging.json")):
        for ending in json.load(open(f, encoding="utf-8")):
            yield os.path.basename(os.path.dirname(f)) + "/" + ending

def main():
    ap = argparse.ArgumentParser(description=__doc__)
    ap.add_argument("names", nargs="*", help="<Level>/<ending> (default: every ending)")
    ap.add_argument("--fps", choices=["30", "60"], default="30")
    ap.add_argument("--all-frames", action="store_true", help="write every frame too")
    ap.add_argument("--out", default="out/pops")
    args = ap.parse_args()
    names = args.names or list(endings())
    subprocess.run(["dotnet", "build", "tools/VideoRecorder", "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)

    def run(name):
        folder = os.path.join(args.out, name.replace("/", "_"))
        cmd = ["xvfb-run", "-a", "dotnet", "run", "--no-build", "--project", "tools/VideoRecorder", "--",
               name.split("/")[0], name.split("/", 1)[1], "--pops", folder, "--fps", args.fps]
        if args.all_frames: cmd.append("--all-frames")
        p = subprocess.run(cmd, capture_output=True, text=True)
        lines = [l for l in p.stderr.splitlines() if l[:1].isdigit() or l.startswith(name)]
        return name, p.returncode, lines if p.returncode == 0 else p.stderr.splitlines()[-3:]

    failed = 0
    with ThreadPoolExecutor(max(1, (os.cpu_count() or 2) // 4)) as pool:
        for name, code, lines in pool.map(run, names):
            print(f"== {name}" + ("" if code == 0 else f": FAILED (exit {code})"))
            for line in lines: print("   " + line)
            failed += code != 0
    return 1 if failed else 0

if __name__ == "__main__":
    sys.exit(main())
