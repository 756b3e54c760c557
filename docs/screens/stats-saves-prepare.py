#!/usr/bin/env python3
"""Gives a data folder made by one short run (see stats-saves.txt) two weeks of play to show: statistics with
income on past days, history copies at the history's spacing and an export folder with one save and one
damaged file. Usage: stats-saves-prepare.py DATA_DIR"""
import datetime, json, os, random, sys

data = sys.argv[1]
save_path = os.path.join(data, "gamedata.json")
save = json.load(open(save_path, encoding="utf-8"))
now = datetime.datetime.now()
fmt = "%m/%d/%Y %H:%M:%S"
rnd = random.Random(7)

days = []
for back in range(13, -1, -1):
    if back in (9, 4):
        continue  # two days without play
    day = (now - datetime.timedelta(days=back)).replace(hour=0, minute=0, second=0, microsecond=0)
    days.append({"Day": day.strftime(fmt), "Coins": 1500 + (13 - back) * 420 + rnd.randint(0, 900)})
save["Statistics"] = {"CustomersServed": 1184, "PlaySeconds": 11 * 3600 + 23 * 60, "DailyIncome": days}
a = save["AchievementStatistics"]
a["Achieve_GetCoin"] = sum(d["Coins"] for d in days) + 1000
a["Achieve_SolicitCustomers"] = 512
a["Achieve_CompleteTakeaway"] = 37
a["Achieve_CompleteTipOff"] = 21
save["RankObject"]["TotalSendFlyer"] = 301
save["GameDate"]["NPlayDays"] = 12
save["ArItem"]["1"] = 48210
save["NCurStoreLevel"] = 3
json.dump(save, open(save_path, "w", encoding="utf-8"), separators=(",", ":"))

history = os.path.join(data, "history")
os.makedirs(history, exist_ok=True)
for f in os.listdir(history):
    os.remove(os.path.join(history, f))
copies = [now - datetime.timedelta(minutes=12 * i + 3) for i in range(4)]
copies += [now - datetime.timedelta(days=d, hours=2) for d in (1, 2, 3, 5)]
for i, t in enumerate(copies):
    copy = dict(save)
    copy["ArItem"] = dict(save["ArItem"], **{"1": 48210 - 2300 * i - i * i * 900})
    copy["NCurStoreLevel"] = 3 if i < 5 else 2
    json.dump(copy, open(os.path.join(history, t.strftime("save-%Y%m%d-%H%M%S.json")), "w"), separators=(",", ":"))

export = os.path.join(data, "export")
os.makedirs(export, exist_ok=True)
old = dict(save)
old["ArItem"] = dict(save["ArItem"], **{"1": 12800})
old["NCurStoreLevel"] = 2
json.dump(old, open(os.path.join(export, "tazzeno-from-laptop.json"), "w"), separators=(",", ":"))
open(os.path.join(export, "half-copied.json"), "w").write(json.dumps(save)[:4000])
