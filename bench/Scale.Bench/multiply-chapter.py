#!/usr/bin/env python3
"""Makes copies of the game's content whose chapter 1 holds its screens several times over.

usage: multiply-chapter.py CONTENT OUT TIMES [--new-pictures]

Every screen under "Screens" gets TIMES - 1 copies, named NAME_K with their own save keys and
links among themselves, far from the originals so no copy is ever in view. With
--new-pictures each copy draws its own SVG files (the originals with a marking comment, so
their rasters differ in the cache too); without it the copies share the pictures.
"""
import copy
import os
import shutil
import sys

import yaml

SCENE = os.path.join("scenes", "chapter1.yaml")


def rename(value, names, k, pictures, content, out):
    if isinstance(value, dict):
        return {key: rename(v, names, k, pictures, content, out) for key, v in value.items()}
    if isinstance(value, list):
        return [rename(v, names, k, pictures, content, out) for v in value]
    if isinstance(value, str):
        for name in names:
            if value == f"/Screens/{name}" or value.startswith(f"/Screens/{name}/"):
                return value.replace(f"/Screens/{name}", f"/Screens/{name}_{k}", 1)
        if pictures and value.endswith(".svg") and os.path.isfile(os.path.join(content, value)):
            return copy_picture(value, k, content, out)
    return value


def copy_picture(path, k, content, out):
    target = os.path.join("sprites", "copies", str(k), path)
    full = os.path.join(out, target)
    if not os.path.exists(full):
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(os.path.join(content, path), encoding="utf-8") as source:
            text = source.read()
        with open(full, "w", encoding="utf-8") as copied:
            copied.write(text + f"\n<!-- copy {k} -->\n")
    return target


def main():
    args = [a for a in sys.argv[1:] if not a.startswith("--")]
    if len(args) != 3:
        sys.exit(__doc__)
    content, out, times = args[0], args[1], int(args[2])
    pictures = "--new-pictures" in sys.argv
    if os.path.exists(out):
        shutil.rmtree(out)
    shutil.copytree(content, out)
    with open(os.path.join(content, SCENE), encoding="utf-8") as f:
        scene = yaml.safe_load(f)
    screens = next(o for o in scene["objects"] if o.get("name") == "Screens")
    originals = screens["children"]
    names = [s["name"] for s in originals]
    made = []
    for k in range(1, times):
        for screen in originals:
            twin = rename(copy.deepcopy(screen), names, k, pictures, content, out)
            twin["name"] = f"{screen['name']}_{k}"
            x, y = (twin.get("position") or [0, 0])[:2]
            twin["position"] = [x, y + 1000 * k]
            for component in twin.get("components", []):
                if component.get("type") == "QuestScreen" and "preferencesKey" in component:
                    component["preferencesKey"] = f"{component['preferencesKey']}.{k}"
            made.append(twin)
    screens["children"] = originals + made
    with open(os.path.join(out, SCENE), "w", encoding="utf-8") as f:
        yaml.safe_dump(scene, f, allow_unicode=True, sort_keys=False, width=200)


if __name__ == "__main__":
    main()
