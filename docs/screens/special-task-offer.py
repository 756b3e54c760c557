#!/usr/bin/env python3
# Takes docs/screens/special-task-offer.png: a task-giving guest comes only at second 0 of every third minute
# of the wall clock, and its kind is drawn at random, so this driver moves the game's wall clock (libfaketime,
# Debian package "faketime") to just before each such moment, looks for the guest's task sign in the tree dump
# and taps the guest. Frame timing stays on the real monotonic clock. Run from the repository root after a build:
#   python3 docs/screens/special-task-offer.py /tmp/tz-special-$RANDOM /tmp/shots/special-task-offer.png
import json, os, subprocess, sys, time
data = sys.argv[1]; shot = sys.argv[2]
ft = os.path.join(data + "-faketime.txt"); open(ft, "w").write("+0\n")
env = dict(os.environ)
env.update(LD_PRELOAD="/usr/lib/x86_64-linux-gnu/faketime/libfaketime.so.1", FAKETIME_TIMESTAMP_FILE=ft,
           FAKETIME_NO_CACHE="1", FAKETIME_DONT_FAKE_MONOTONIC="1", DONT_FAKE_MONOTONIC="1")
p = subprocess.Popen(["xvfb-run", "-a", "src/Tazzeno.Desktop/bin/Debug/net10.0/Tazzeno.Desktop", "--no-guide", "--data-dir", data, "--script", "-"],
                     stdin=subprocess.PIPE, text=True, env=env)
def send(s): p.stdin.write(s + "\n"); p.stdin.flush()
k = 0
def dump():
    global k
    f = os.path.join(data + f"-dump{k}.json"); k += 1
    send(f"dump {f}")
    while not os.path.exists(f): time.sleep(0.1)
    time.sleep(0.2)
    return json.load(open(f))
send("wait 2"); send("click Canvas/UILayer/Loading/plSignIn/btnPlay"); send("wait 12"); dump()
offset = 0.0
for attempt in range(60):
    fake = time.time() + offset
    target = (int(fake) // 180 + 1) * 180
    offset = target - 1.5 - time.time()
    open(ft, "w").write(f"{offset:+.1f}\n")
    time.sleep(3)
    tree = dump()
    hits = [n for n in tree if n["path"].endswith("/TaskTips") and n["visible"]]
    talking = [n for n in tree if n["visible"] and "TaskTips" in n["path"]]
    if hits or any("Task" in n["path"] and n["visible"] and "MidRoom" in n["path"] for n in tree):
        print("attempt", attempt, [n["path"] for n in hits], flush=True)
    if hits:
        time.sleep(6)
        tree = dump()
        hits = [n for n in tree if n["path"].endswith("/TaskTips") and n["visible"]]
        if not hits: continue
        cust = hits[0]["path"].rsplit("/", 1)[0]
        c = [n for n in tree if n["path"] == cust][0]
        print("customer", c, flush=True)
        send(f"click {cust}"); send("wait 1"); send(f"shot {shot}"); send("wait 0.5"); send("dump /tmp/lead/final.json"); send("wait 0.5")
        break
send("quit"); p.wait()
