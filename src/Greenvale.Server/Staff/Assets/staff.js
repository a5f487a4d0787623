// Greenvale staff dashboard: keeps the live figures fresh, asks before changes that cannot be undone,
// and prints code sheets. Pages work without it; it only adds to them.
"use strict";

(function () {
    const numbers = new Intl.NumberFormat("en-GB");

    function setText(root, selector, value) {
        root.querySelectorAll(selector).forEach(function (element) {
            element.textContent = value;
        });
    }

    // Positions and widths arrive ready-made in the figures, so the script only copies them into
    // the SVG; moving the group carries its bar and labels along.
    function updateChart(root, houses) {
        houses.forEach(function (house) {
            root.querySelectorAll("svg [data-house]").forEach(function (group) {
                if (group.getAttribute("data-house") !== house.house) {
                    return;
                }
                group.setAttribute("transform", "translate(0 " + house.top + ")");
                const bar = group.querySelector("[data-bar]");
                if (bar) {
                    bar.setAttribute("width", String(house.width));
                }
                setText(group, "[data-bricks]", numbers.format(house.bricks));
                setText(group, "[data-place]", String(house.place));
            });
        });
    }

    function updateTable(root, houses) {
        const body = root.querySelector("[data-standings]");
        if (!body) {
            return;
        }
        houses.forEach(function (house) {
            const row = Array.from(body.querySelectorAll("tr[data-house]"))
                .find(function (r) { return r.getAttribute("data-house") === house.house; });
            // Leaves just this callback, so a house without a row is skipped and the next one is
            // still handled.
            if (!row) {
                return;
            }
            setText(row, "[data-place]", String(house.place));
            setText(row, "[data-bricks]", numbers.format(house.bricks));
            setText(row, "[data-members]", String(house.members));
            // Appending a row that is already in the table moves it to the end, so one pass leaves
            // the rows in the order of the figures: rows A, B, C with figures B, C, A go through
            // A, C, B and A, B, C to B, C, A.
            body.appendChild(row);
        });
    }

    // Builds the entry with textContent, so a name or task containing markup is shown as plain
    // characters and not parsed as HTML.
    function feedItem(entry, fresh) {
        const item = document.createElement("li");
        if (fresh) {
            item.className = "fresh";
        }
        const parts = [
            ["feed-time", entry.at],
            ["swatch house-" + entry.house.toLowerCase(), ""],
            ["feed-name", entry.name],
            ["feed-house", entry.house],
            ["feed-task", entry.task],
            ["feed-points", "+" + entry.points],
        ];
        parts.forEach(function (part) {
            const span = document.createElement("span");
            span.className = part[0];
            span.textContent = part[1];
            item.appendChild(span);
        });
        return item;
    }

    // Redraws the whole list and marks what the previous answer lacked: with 7 and 8 in seen, a
    // feed of 9 and 8 marks 9 as fresh. While seen is empty, as on the first load, nothing is
    // marked.
    function updateFeed(root, feed, seen) {
        const list = root.querySelector("[data-feed]");
        if (!list) {
            return;
        }
        // Must run before seen is cleared below, because freshness is judged against the ids of
        // the previous answer.
        const items = feed.map(function (entry) {
            return feedItem(entry, seen.size > 0 && !seen.has(entry.id));
        });
        // Passes each item as its own argument; an empty array simply empties the list.
        list.replaceChildren.apply(list, items);
        seen.clear();
        feed.forEach(function (entry) { seen.add(entry.id); });
        root.querySelectorAll("[data-feed-empty]").forEach(function (empty) {
            empty.hidden = feed.length > 0;
        });
    }

    function startLive(root) {
        const url = root.getAttribute("data-live");
        // A missing attribute means 5 seconds, and smaller values are raised to 2, so "1" still
        // polls every 2 seconds.
        const seconds = Math.max(2, parseInt(root.getAttribute("data-refresh") || "5", 10));
        const seen = new Set();
        let busy = false;

        async function refresh() {
            // Skips this tick while an earlier request is still running, so answers cannot
            // overlap, or while the tab is hidden; the timer keeps going and a later tick catches
            // up.
            if (busy || document.hidden) {
                return;
            }
            busy = true;
            try {
                const answer = await fetch(url, { headers: { "Accept": "application/json" }, cache: "no-store", credentials: "same-origin" });
                const type = answer.headers.get("Content-Type") || "";
                // The type is checked as well as the status because fetch follows redirects: a
                // sign-in page reached that way arrives as a successful HTML answer.
                if (!answer.ok || type.indexOf("application/json") !== 0) {
                    // Signed out meanwhile: the page itself shows the sign-in form.
                    window.location.reload();
                    return;
                }
                const figures = await answer.json();
                updateChart(root, figures.houses);
                updateTable(root, figures.houses);
                updateFeed(root, figures.feed, seen);
                Object.keys(figures.today).forEach(function (key) {
                    setText(root, "[data-today='" + key + "']", numbers.format(figures.today[key]));
                });
                setText(root, "[data-updated]", figures.at);
                root.setAttribute("data-live-state", "fresh");
            } catch (e) {
                // A failed connection, unreadable JSON or an error during the updates ends here;
                // the timer tries again at the next tick.
                root.setAttribute("data-live-state", "offline");
            } finally {
                // Runs after the early return and after errors too; if busy stayed true, every
                // later tick would be skipped.
                busy = false;
            }
        }

        refresh();
        window.setInterval(refresh, seconds * 1000);
    }

    function askBeforeSending(form) {
        form.addEventListener("submit", function (event) {
            if (!window.confirm(form.getAttribute("data-confirm"))) {
                event.preventDefault();
            }
        });
    }

    // A form whose post is on its way is not sent again by a second press (a double click on a slow network would
    // otherwise give the same bricks twice). The mark goes when the page is shown again from the browser's history,
    // or after a while, should the sending have been stopped.
    var sendingSeconds = 15;

    function sendOnce(form) {
        form.addEventListener("submit", function (event) {
            // The confirm listener has already cancelled this submit, so the form must stay
            // unmarked or the next genuine press would be blocked.
            if (event.defaultPrevented) {
                return;
            }

            if (form.hasAttribute("data-sending")) {
                event.preventDefault();
                return;
            }

            form.setAttribute("data-sending", "");
            window.setTimeout(function () { form.removeAttribute("data-sending"); }, sendingSeconds * 1000);
        });
    }

    // A page restored from the back/forward cache keeps its attributes and does not fire
    // DOMContentLoaded again, but it does fire pageshow.
    window.addEventListener("pageshow", function () {
        document.querySelectorAll("form[data-sending]").forEach(function (form) {
            form.removeAttribute("data-sending");
        });
    });

    document.addEventListener("DOMContentLoaded", function () {
        document.querySelectorAll("[data-live]").forEach(startLive);
        // Has to come before sendOnce: listeners on the same form run in the order they were
        // added, and sendOnce relies on seeing a declined confirmation.
        document.querySelectorAll("form[data-confirm]").forEach(askBeforeSending);
        document.querySelectorAll("form[method='post']").forEach(sendOnce);
        document.querySelectorAll("button[data-confirm-button]").forEach(function (button) {
            button.addEventListener("click", function (event) {
                // Cancelling the click of a submit button stops the submit event from being
                // raised, so the form listeners above do not run.
                if (!window.confirm(button.getAttribute("data-confirm-button"))) {
                    event.preventDefault();
                }
            });
        });
        document.querySelectorAll("[data-print]").forEach(function (button) {
            button.addEventListener("click", function () { window.print(); });
        });
    });
})();
