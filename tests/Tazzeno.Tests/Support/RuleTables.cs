/*
 * Supplies the configuration that rule tests run on, as JSON text by table name. RuleFixture and
 * RulesGame call Default when a test passes no tables of its own and hand the result to
 * CfgMgr.Init, which has to happen before a rule reads its configuration. RulesGame also keeps the
 * dictionary, so a restarted game loads the same tables.
 */
namespace Tazzeno.Tests.Support;

/// <summary>
/// A small, complete set of configuration tables for rule tests: two fitment lines, three drinks, two staff
/// members, three shop levels, a few tasks, customers, names and tip-off results. Tests replace single tables.
/// </summary>
internal static class RuleTables
{
    /// <summary>
    /// Builds a new dictionary on each call, so a test may replace a table without touching another
    /// test's copy. Each row's key repeats its id, and rows refer to each other by id: fitment 103
    /// needs 102, which needs 101, and typeId points into goodinscene. Keep these links when
    /// changing ids. Several rows are edge cases: shop level 3 has no unlockCost, customer 4 no
    /// preference, honors 2 and 3 share the threshold 10, guide task 3 leads to 99, which has no
    /// row, and the daily tasks are not in id order.
    /// </summary>
    public static Dictionary<string, string> Default() => new()
    {
        ["goodinscene"] = """
        {"1": {"id": 1, "Name_en": "Bar", "typeId": 1},
         "2": {"id": 2, "Name_en": "Table", "typeId": 2}}
        """,
        // Line 1: a free first fitment, then two delivered ones. Line 2: a paid first fitment, then a delivered one.
        ["good"] = """
        {"101": {"typeId": 1, "id": 101, "name_en": "bar1", "preOpenId": 0, "unlockItem": [],
                 "condition": [{"id":2,"num":0}], "income": [{"id":1,"num":5}], "unlockRwd": []},
         "102": {"typeId": 1, "id": 102, "name_en": "bar2", "preOpenId": 101, "unlockItem": [{"id":1,"num":500}],
                 "condition": [{"id":2,"num":4}], "income": [{"id":1,"num":10},{"id":7,"num":1}], "unlockRwd": [{"id":2,"num":1}],
                 "deliveryTime": 300},
         "103": {"typeId": 1, "id": 103, "name_en": "bar3", "preOpenId": 102, "unlockItem": [{"id":1,"num":800}],
                 "condition": [{"id":2,"num":4}], "income": [{"id":1,"num":20}], "unlockRwd": [], "deliveryTime": 600},
         "201": {"typeId": 2, "id": 201, "name_en": "table1", "preOpenId": 0, "unlockItem": [{"id":1,"num":100}],
                 "condition": [{"id":2,"num":0}], "income": [{"id":1,"num":3}], "unlockRwd": []},
         "202": {"typeId": 2, "id": 202, "name_en": "table2", "preOpenId": 201, "unlockItem": [{"id":1,"num":300}],
                 "condition": [{"id":2,"num":0}], "income": [{"id":1,"num":4}], "unlockRwd": [], "deliveryTime": 300}}
        """,
        ["stafflevel"] = """
        {"1": {"staffId": 3, "id": 1, "level": 1, "levelUpWaitTime": 3600, "levelUpCost": 200, "effectAttr1": 120, "effectAttr2": 60, "addVip": 0, "needVip": 0},
         "2": {"staffId": 3, "id": 2, "level": 2, "levelUpWaitTime": 7200, "levelUpCost": 400, "effectAttr1": 90, "effectAttr2": 60, "addVip": 0, "needVip": 0},
         "3": {"staffId": 3, "id": 3, "level": 3, "levelUpWaitTime": 0, "levelUpCost": 900, "effectAttr1": 80, "effectAttr2": 50, "addVip": 0, "needVip": 0},
         "4": {"staffId": 1, "id": 4, "level": 1, "levelUpWaitTime": 60, "levelUpCost": 100, "effectAttr1": 30, "effectAttr2": 30, "addVip": 0, "needVip": 0}}
        """,
        ["staff"] = """
        {"1": {"id": 1, "name_en": "Reception", "desc_en": "", "effect_en": "", "unlockItem": [{"id":1,"num":100}]},
         "3": {"id": 3, "name_en": "Waiter", "desc_en": "", "effect_en": "", "unlockItem": [{"id":1,"num":300}]}}
        """,
        ["storeinfo"] = """
        {"1": {"id": 1, "unlockCost": 1000, "condition": [{"id":2,"num":4}], "name_en": "L1", "desc_en": "", "imgPath": "", "bigImg": "b1", "effects_en": ""},
         "2": {"id": 2, "unlockCost": 5000, "condition": [{"id":2,"num":10}], "name_en": "L2", "desc_en": "", "imgPath": "", "bigImg": "b2", "effects_en": ""},
         "3": {"id": 3, "condition": [{"id":2,"num":20}], "name_en": "L3", "desc_en": "", "imgPath": "", "bigImg": "b3", "effects_en": ""}}
        """,
        ["wine"] = """
        {"1": {"id": 1, "name": "Espresso", "isLevelUp": 0, "description": "", "stokPrice": [{"id":1,"num":0}],
               "condition": [{"id":2,"num":0}], "unlockRwd": [], "income": [{"id":1,"num":10}]},
         "2": {"id": 2, "name": "Latte", "isLevelUp": 1, "description": "", "stokPrice": [{"id":1,"num":500}],
               "condition": [{"id":2,"num":0}], "unlockRwd": [], "income": [{"id":1,"num":20},{"id":1,"num":5}]},
         "3": {"id": 3, "name": "Mocha", "isLevelUp": 0, "description": "", "stokPrice": [{"id":1,"num":300}],
               "condition": [{"id":2,"num":0}], "unlockRwd": [{"id":2,"num":1}], "income": [{"id":1,"num":31}]}}
        """,
        ["customer"] = """
        {"1": {"id": 1, "type": 1, "name": "c1", "note": "", "preference": [1], "speak": ""},
         "2": {"id": 2, "type": 1, "name": "c2", "note": "", "preference": [1, 2], "speak": ""},
         "3": {"id": 3, "type": 2, "name": "c3", "note": "", "preference": [1, 0, 2], "speak": ""},
         "4": {"id": 4, "type": 7, "name": "c4", "note": "", "speak": ""}}
        """,
        ["dailytask"] = """
        {"1": {"id": 1, "description_en": "all", "rewards": [{"id":2,"num":1}], "condition": [{"id":0,"num":0}]},
         "5": {"id": 5, "description_en": "fit", "rewards": [{"id":1,"num":50}], "condition": [{"id":0,"num":1}], "conditionType": 5},
         "2": {"id": 2, "description_en": "coin100", "rewards": [{"id":1,"num":10}], "condition": [{"id":0,"num":100}], "conditionType": 1},
         "3": {"id": 3, "description_en": "coin200", "rewards": [{"id":1,"num":20}], "condition": [{"id":0,"num":200}], "conditionType": 1},
         "4": {"id": 4, "description_en": "flyers", "rewards": [{"id":1,"num":30}], "condition": [{"id":0,"num":5}], "conditionType": 4}}
        """,
        ["achievement"] = """
        {"1": {"id": 1, "title_en": "Rich", "description_en": "", "rewards": [{"id":1,"num":100}], "condition": [{"id":0,"num":500}], "conditionType": 1},
         "2": {"id": 2, "title_en": "VIP", "description_en": "", "rewards": [{"id":1,"num":100}], "condition": [{"id":0,"num":10}], "conditionType": 2},
         "3": {"id": 3, "title_en": "Fit", "description_en": "", "rewards": [], "condition": [{"id":0,"num":0}], "conditionType": 8},
         "4": {"id": 4, "title_en": "Repair", "description_en": "", "rewards": [], "condition": [{"id":0,"num":1}], "conditionType": 10},
         "5": {"id": 5, "title_en": "Shop", "description_en": "", "rewards": [], "condition": [{"id":0,"num":2}], "conditionType": 11},
         "6": {"id": 6, "title_en": "Staff", "description_en": "", "rewards": [], "condition": [{"id":0,"num":1}], "conditionType": 4}}
        """,
        ["specialtask"] = """
        {"1": {"id": 1, "name_en": "Task", "description_en": "", "completeTime": 60, "rewards": [{"id":1,"num":70}]},
         "2": {"id": 2, "name_en": "Ad reward", "description_en": "", "completeTime": 120, "rewards": [{"id":1,"num":80}]},
         "3": {"id": 3, "name_en": "Ad call", "description_en": "", "completeTime": 30, "rewards": [{"id":1,"num":90}]}}
        """,
        ["guidetask"] = """
        {"1": {"id": 1, "nextGuideId": 2, "taskType": 1, "operateObjId": 201, "maxCount": 1, "rewards": [{"id":1,"num":40}], "name": "buy"},
         "2": {"id": 2, "nextGuideId": 3, "taskType": 6, "operateObjId": 0, "maxCount": 500, "rewards": [{"id":2,"num":1}], "name": "coins"},
         "3": {"id": 3, "nextGuideId": 99, "taskType": 3, "operateObjId": 3, "maxCount": 2, "rewards": [{"id":1,"num":60}], "name": "hire"}}
        """,
        ["const"] = """
        {"1": {"id": 1, "desc": "max hook", "intV": 7200},
         "2": {"id": 2, "desc": "special", "intV": 3},
         "3": {"id": 3, "desc": "rich", "strV": "Thanks!"},
         "4": {"id": 4, "desc": "waiter", "floatV": 1.5}}
        """,
        ["comment"] = """{"1": {"id": 1, "en": "Great"}, "2": {"id": 2, "en": "Tasty"}}""",
        ["honor"] = """
        {"1": {"id": 1, "name": "Newcomer", "needPraise": 0},
         "2": {"id": 2, "name": "Liked", "needPraise": 10},
         "3": {"id": 3, "name": "Also liked", "needPraise": 10},
         "4": {"id": 4, "name": "Famous", "needPraise": 30}}
        """,
        ["firstname"] = """{"1": {"id": 1, "en": "Ann"}, "2": {"id": 2, "en": "Bob"}}""",
        ["lastname"] = """{"1": {"id": 1, "en": "Lee"}, "2": {"id": 2, "en": "Ray"}}""",
        ["coffeeshopname"] = """{"1": {"id": 1, "name": "Bean"}, "2": {"id": 2, "name": "Brew"}}""",
        ["tipoffresult"] = """
        {"1": {"id": 1, "tipOffContent": "a", "pulish": "p", "reward": [{"id":1,"num":5}]},
         "2": {"id": 2, "tipOffContent": "b", "pulish": "p", "reward": [{"id":2,"num":50}], "duration": 300},
         "3": {"id": 3, "tipOffContent": "c", "pulish": "p", "reward": [{"id":1,"num":0}]}}
        """,
        ["item"] = """
        {"7": {"id": 7, "typeId": 2, "name_en": "Cup", "desc": "", "imgPath": ""},
         "8": {"id": 8, "typeId": 2, "name_en": "Pot", "desc": "", "imgPath": ""},
         "9": {"id": 9, "typeId": 1, "name_en": "Box", "desc": "", "imgPath": ""}}
        """,
        ["g"] = """
        {"g_tipoff_reward1": {"id": "g_tipoff_reward1", "cn": "", "en": "{0} customers are coming"},
         "g_tipoff_reward2": {"id": "g_tipoff_reward2", "cn": "", "en": "Income +{0}% for {1} seconds!"}}
        """,
    };
}
