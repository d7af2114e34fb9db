#!/usr/bin/env python3
"""Draws the pictures of docs/architecture.md with Graphviz (`dot`, Debian package graphviz).

    python3 tools/docs/draw_architecture.py        # from the repository root

layers.png shows the projects and what each may use. game-folders.png is read from the source:
one box per code folder of src/Vorn.Game, an arrow from a folder to each folder its source names
(`Vorn.Game.X` in a using, an alias or a qualified name, as the layering test counts them), drawn top (uses more) to bottom (uses less). Arrows implied by others are
left out, so the picture shows the order rather than every import. Where the layering test
declares the folders' order (its `Order` list), each box is numbered by its place, lowest first;
folders that import each other in a ring, and arrows that go up the order, are drawn in red.
"""
import os
import re
import subprocess
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
GAME = os.path.join(ROOT, "src", "Vorn.Game")
OUT = os.path.join(ROOT, "docs", "images")
IMPORT = re.compile(r"\bVorn\.Game\.([A-Za-z0-9_]+)\b")
LAYERING = os.path.join(ROOT, "tests", "Vorn.Tests", "Game", "Architecture", "LayeringTests.cs")

LAYERS = r"""
digraph layers {
  rankdir=TB; nodesep=0.5; ranksep=0.45;
  node [shape=box, style="rounded,filled", fontname="DejaVu Sans", fontsize=11, fillcolor="#eef2f8", color="#56607a"];
  edge [color="#56607a", arrowsize=0.7, fontname="DejaVu Sans"];
  tools   [label="tools/\nVorn.Bench · Vorn.DrawBench · Vorn.BareWindow · icons", fillcolor="#f3f3f3"];
  tests   [label="tests/Vorn.Tests\nheadless tests of engine and game; smoke tests start the program", fillcolor="#f3f3f3"];
  desktop [label="src/Vorn.Desktop\nwindow, input feed, renderer, fonts, sound device, command line", fillcolor="#fde9d4"];
  game    [label="src/Vorn.Game\nbehaviours by subsystem, scene builders (Scenes/Layouts), content", fillcolor="#dff0dc"];
  engine  [label="src/Vorn.Engine\nscene objects, host and frame order, time, physics, animation,\ninput, audio requests, settings store, UI toolkit, tweens, log", fillcolor="#dde8f8"];
  raylib  [label="Raylib-cs", shape=ellipse, fillcolor="white"];
  sqlite  [label="Microsoft.Data.Sqlite", shape=ellipse, fillcolor="white"];
  tools -> desktop [label=" DrawBench", fontsize=9];
  tools -> game [label=" Bench", fontsize=9];
  tests -> game; tests -> engine;
  tests -> desktop [style=dashed, label=" runs it", fontsize=9];
  desktop -> game; desktop -> raylib;
  game -> engine;
  engine -> sqlite;
  {rank=same; tools; tests}
  {rank=same; raylib; engine}
}
"""


def declared_order():
    """The folders of the layering test's `Order` list, lowest first, or an empty list."""
    if not os.path.exists(LAYERING):
        return []
    with open(LAYERING, encoding="utf-8") as f:
        text = f.read()
    m = re.search(r"\bOrder\s*=\s*\[(.*?)\];", text, re.S)
    if not m:
        return []
    body = re.sub(r"//[^\n]*", "", m.group(1))
    return re.findall(r'"([A-Za-z0-9_]+)"', body)


def folders():
    """The folders of src/Vorn.Game that hold code (Content holds only data)."""
    def has_code(path):
        return any(f.endswith(".cs") for _, _, files in os.walk(path) for f in files)
    return sorted(d for d in os.listdir(GAME)
                  if d not in ("bin", "obj") and os.path.isdir(os.path.join(GAME, d))
                  and has_code(os.path.join(GAME, d)))


def imports(names):
    uses = {n: set() for n in names}
    for name in names:
        for folder, _, files in os.walk(os.path.join(GAME, name)):
            for file in files:
                if not file.endswith(".cs"):
                    continue
                with open(os.path.join(folder, file), encoding="utf-8") as f:
                    for line in f:
                        for m in IMPORT.finditer(line):
                            if m.group(1) != name and m.group(1) in uses:
                                uses[name].add(m.group(1))
    return uses


def rings(uses):
    """Strongly connected groups of more than one folder (Tarjan)."""
    index, low, stack, on, groups, counter = {}, {}, [], set(), [], [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in sorted(uses[v]):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = set()
            while True:
                w = stack.pop()
                on.discard(w)
                group.add(w)
                if w == v:
                    break
            groups.append(group)

    sys.setrecursionlimit(10000)
    for v in sorted(uses):
        if v not in index:
            visit(v)
    return groups


def reduced_edges(uses, groups):
    """Edges between groups that no longer path implies, and every edge inside a ring."""
    group_of = {v: i for i, g in enumerate(groups) for v in g}
    dag = {i: set() for i in range(len(groups))}
    for v, ws in uses.items():
        for w in ws:
            if group_of[v] != group_of[w]:
                dag[group_of[v]].add(group_of[w])

    def reach(start, skip):
        seen, todo = set(), [n for n in dag[start] if n != skip]
        while todo:
            n = todo.pop()
            if n not in seen:
                seen.add(n)
                todo.extend(dag[n])
        return seen

    keep = set()
    for a in dag:
        for b in dag[a]:
            if b not in reach(a, b):
                keep.add((a, b))
    edges = []
    for v, ws in sorted(uses.items()):
        for w in sorted(ws):
            a, b = group_of[v], group_of[w]
            if a == b:
                edges.append((v, w, True))
            elif (a, b) in keep and not any(
                    (v2, w2, False) in edges for v2 in groups[a] for w2 in groups[b]):
                edges.append((v, w, False))
    return edges


def folder_graph():
    names = folders()
    uses = imports(names)
    groups = rings(uses)
    ringed = {v for g in groups if len(g) > 1 for v in g}
    order = declared_order()
    place = {n: i for i, n in enumerate(order)}
    lines = ['digraph folders {', '  rankdir=TB; nodesep=0.25; ranksep=0.4;',
             '  node [shape=box, style="rounded,filled", fontname="DejaVu Sans", fontsize=11, fillcolor="#dff0dc", color="#56607a"];',
             '  edge [color="#56607a", arrowsize=0.6];']
    for n in names:
        extra = ', color="#c0392b", fillcolor="#f8d7d3"' if n in ringed or (order and n not in place) else ''
        label = f"{place[n] + 1}  {n}" if n in place else n
        lines.append(f'  "{n}" [label="{label}"{extra}];')
    for v, w, ring in reduced_edges(uses, groups):
        upward = v in place and w in place and place[w] > place[v]
        lines.append(f'  "{v}" -> "{w}"' + (' [color="#c0392b"]' if ring or upward else '') + ';')
    lines.append('}')
    return "\n".join(lines), uses, ringed, order


def render(dot_text, name):
    path = os.path.join(OUT, name)
    subprocess.run(["dot", "-Tpng", "-Gdpi=110", "-o", path], input=dot_text.encode(), check=True)
    print("wrote", path)


def main():
    os.makedirs(OUT, exist_ok=True)
    render(LAYERS, "layers.png")
    text, uses, ringed, order = folder_graph()
    render(text, "game-folders.png")
    if order:
        print("  declared order, lowest first:", ", ".join(order))
    for n in sorted(uses):
        print(f"  {n:<13} uses {', '.join(sorted(uses[n])) or '-'}")
    if ringed:
        print("  in a ring:", ", ".join(sorted(ringed)))


if __name__ == "__main__":
    main()
